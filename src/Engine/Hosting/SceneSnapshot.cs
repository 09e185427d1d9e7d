using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The running scenes as JSON, for tests and bug reports: the frame, game time, time scale,
/// the active scene's name, every object (name, path, tag, own and effective active flag,
/// world position) of the active scene and of the objects kept across loads, every visible
/// widget text with its content, and every control the immediate-mode GUI drew in the last
/// pass (its kind, its text and the object that drew it). Numbers follow the game's number rule (at most seven
/// significant digits), so snapshots compare as text.
/// </summary>
public static class SceneSnapshot
{
    /// <summary>The snapshot of the runtime as indented JSON.</summary>
    public static string ToJson(GameRuntime runtime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
               {
                   Indented = true,
                   Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
               }))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.FrameCount);
            json.WritePropertyName("gameTime");
            WriteNumber(json, Time.GameTime);
            json.WritePropertyName("timeScale");
            json.WriteRawValue(Number(Time.TimeScale));
            json.WriteString("scene", runtime.ActiveScene?.Name ?? "");
            WriteObjects(json, "objects", runtime.ActiveScene);
            WriteObjects(json, "kept", runtime.KeptScene);
            json.WriteStartArray("texts");
            foreach (var component in runtime.AllComponents)
            {
                if (component is not IVisibleText text || component.IsRemoved || !text.IsVisible || text.Text.Length == 0) continue;
                json.WriteStartObject();
                json.WriteString("path", component.Owner.Path);
                json.WriteString("text", text.Text);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteGui(json, runtime.Gui.Controls);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes the snapshot to a file, replacing it safely.</summary>
    public static void Write(GameRuntime runtime, string path) => AtomicFile.Write(path, ToJson(runtime));

    private static void WriteObjects(Utf8JsonWriter json, string name, Scene? scene)
    {
        json.WriteStartArray(name);
        if (scene != null)
        {
            foreach (var o in scene.AllObjects())
            {
                if (o.IsRemoved) continue;
                json.WriteStartObject();
                json.WriteString("name", o.Name);
                json.WriteString("path", o.Path);
                json.WriteString("tag", o.Tag);
                json.WriteBoolean("active", o.ActiveInHierarchy);
                json.WriteBoolean("activeSelf", o.ActiveSelf);
                json.WritePropertyName("position");
                WriteVector(json, o.Transform.Position);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    private static void WriteGui(Utf8JsonWriter json, IReadOnlyList<GuiControl> controls)
    {
        json.WriteStartArray("gui");
        foreach (var control in controls)
        {
            json.WriteStartObject();
            json.WriteString("kind", KindName(control.Kind));
            json.WriteString("text", control.Text);
            json.WriteString("path", control.DrawnBy?.Path ?? "");
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static string KindName(GuiControlKind kind) => kind switch
    {
        GuiControlKind.Area => "area",
        GuiControlKind.Label => "label",
        GuiControlKind.Button => "button",
        _ => "field",
    };

    // one line per vector keeps a snapshot of many objects easy to read and to compare
    private static void WriteVector(Utf8JsonWriter json, Vector3 v) =>
        json.WriteRawValue($"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]");

    private static string Number(float value) => float.IsFinite(value) ? value.ToText() : "null";

    private static void WriteNumber(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value)) json.WriteRawValue(value.ToText());
        else json.WriteNullValue();
    }

}
