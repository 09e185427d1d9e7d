/*
 * Checks that toggles, sliders and dropdowns hold their value in range and call back just when it
 * really changes, whether by code or by pointer. Each callback appends to a list, and the whole
 * list is compared at the end, so a surplus call fails as surely as a missing one. The
 * WithoutNotify setters move a value silently in the middle of a sequence, which sets up the next
 * step.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class ValueChangeTests
{
    [Fact]
    public void A_toggle_announces_only_real_changes_from_clicks_and_from_code()
    {
        using var game = new TestGame();
        var changes = new List<bool>();
        Toggle toggle = null!;
        game.Load(scene => scene.Canvas().Toggle("Sound", "Sound", true, changes.Add).Into(out toggle));
        game.Step();

        toggle.IsOn = true;            // no change
        toggle.IsOn = false;           // change
        toggle.SetIsOnWithoutNotify(true);
        game.ClickOn(toggle);          // true -> false
        ((IClickable)toggle).Click();  // false -> true
        toggle.Interactable = false;
        game.ClickOn(toggle);          // ignored
        toggle.IsOn = false;           // code still sets a toggle that is not interactable

        // The two false entries in a row come from the silent switch back to true between them.
        Assert.Equal([false, false, true, false], changes);
    }

    /// <summary>
    /// In whole mode 3.5 goes up to 4 and 3.49 down to 3. With limits of 0.5 and 9.5 the result
    /// must be whole and still inside, so the ends are 1 and 9. The last row gives the limits in
    /// reverse: nothing is thrown, and 12 comes out as 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, false, -2f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 3.49f, 3f)]
    [InlineData(0.5f, 9.5f, true, 0.2f, 1f)]
    [InlineData(0.5f, 9.5f, true, 9.9f, 9f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    public void A_slider_keeps_its_value_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        // Starts midway, away from the expected results, so that a setter doing nothing would be
        // noticed.
        var slider = new Slider(min, max, (min + max) / 2) { WholeNumbers = whole };
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_announces_only_real_changes_including_a_narrowed_range_and_drags()
    {
        using var game = new TestGame();
        var changes = new List<float>();
        Slider slider = null!;
        game.Load(scene => scene.Canvas().Slider("Sensitivity", 0, 10, 3, changes.Add, showValue: false,
            place: Place.At(Anchor.TopLeft, 100, 100, 400, 40)).Into(out slider));
        game.Step();

        slider.Value = 3;          // same value
        slider.Value = 5;
        slider.Value = 50;         // clamped to 10
        slider.Value = 11;         // clamped to 10 again: no change
        slider.SetValueWithoutNotify(8);
        slider.MaxValue = 6;       // the value 8 no longer fits: moves to 6
        slider.WholeNumbers = true; // 6 is already whole
        // The 3, the 11 and the switch to whole numbers left the value as it was, and the 8 was
        // set silently.
        Assert.Equal([5f, 10f, 6f], changes);

        // Emptied so that the drag is judged alone. It starts from 6, and the right end now means
        // 6, the narrowed maximum.
        changes.Clear();
        var track = slider.Rect;
        game.Press(track.X, track.Center.Y);               // far left: minimum
        game.MoveTo(track.Right, track.Center.Y);           // dragged to the far right: maximum
        game.Release(track.Right, track.Center.Y);
        // Letting go at the same place adds no third entry.
        Assert.Equal([0f, 6f], changes);
    }

    [Fact]
    public void A_dropdown_opens_a_list_picks_by_click_and_announces_only_real_changes()
    {
        using var game = new TestGame();
        var changes = new List<int>();
        int behindClicks = 0;
        Dropdown dropdown = null!;
        game.Load(scene => scene.Canvas()
            .Button("Behind", "Behind", () => behindClicks++, Place.At(Anchor.TopLeft, 100, 160, 300, 200))
            .Dropdown("Quality", ["Very Low", "Low", "Medium", "High", "Ultra"], 3, changes.Add, Place.At(Anchor.TopLeft, 100, 100, 300, 50))
            .Into(out dropdown));
        game.Step();

        dropdown.Value = 3;   // same
        dropdown.Value = 9;   // clamped to 4
        dropdown.SetValueWithoutNotify(3);
        Assert.Equal([4], changes);

        game.ClickOn(dropdown);
        Assert.True(dropdown.IsOpen);
        var list = dropdown.ListRect;
        // The list has an edge of 4 above and below its five rows, hence the 8.
        float row = (list.Height - 8) / 5;
        // One and a half rows down is the middle of the second row, index 1.
        game.ClickAt(list.X + 20, list.Y + 4 + row * 1.5f);   // "Low", over the button behind the list
        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Low", dropdown.CaptionText);

        game.ClickOn(dropdown);
        game.ClickAt(dropdown.ListRect.X + 20, dropdown.ListRect.Y + 4 + row * 1.5f); // "Low" again: no change
        game.ClickOn(dropdown);
        game.ClickAt(1000, 600);  // outside: closes, reaches nothing
        Assert.False(dropdown.IsOpen);
        // The 4 came from code and the 1 from the first pick; picking Low again and closing from
        // outside added nothing.
        Assert.Equal([4, 1], changes);
        Assert.Equal(0, behindClicks);
    }
}
