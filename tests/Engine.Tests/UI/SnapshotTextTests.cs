/*
 * Builds one menu with a widget of each text-bearing kind, steps it, and compares the "texts" part
 * of the scene's JSON snapshot with the full expected list. Comparing whole lists also catches
 * extra entries and a changed order.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A snapshot lists every widget text a player can see, the labels of controls included.</summary>
public class SnapshotTextTests
{
    [Fact]
    public void The_snapshot_lists_labels_button_and_toggle_labels_a_dropdowns_choice_and_a_fields_text_or_placeholder()
    {
        using var game = new TestGame();
        game.Load(scene => scene.Canvas("Menu")
            .Column(8)
            .Label("Title", "SETTINGS")
            .Button("Play", "Play", () => { })
            .Button("Secret", "Secret", () => { }).Hidden()
            .Button("Star", "", () => { })                       // a picture button: no text to see
            .Toggle("Mute", "Mute sound", isOn: false)
            .Dropdown("Quality", ["Low", "Medium", "High"], 1)
            .TextField("Name", "Zoë")
            .TextField("Empty", "", placeholder: "Your name"));
        game.Step();

        using var snapshot = JsonDocument.Parse(SceneSnapshot.ToJson(game.Runtime));
        var texts = snapshot.RootElement.GetProperty("texts").EnumerateArray()
            .Select(t => (t.GetProperty("path").GetString(), t.GetProperty("text").GetString())).ToList();
        // Six entries from eight widgets, in the order they were added: the hidden Secret and the
        // textless Star are left out. The dropdown gives its choice at index 1, "Medium", and the
        // empty field its placeholder.
        Assert.Equal([
            ("Menu/Title", "SETTINGS"),
            ("Menu/Play", "Play"),
            ("Menu/Mute", "Mute sound"),
            ("Menu/Quality", "Medium"),
            ("Menu/Name", "Zoë"),
            ("Menu/Empty", "Your name"),
        ], texts);
    }
}
