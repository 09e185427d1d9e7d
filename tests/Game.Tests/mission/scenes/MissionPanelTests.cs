using Engine;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>What the settings and inventory panels of a mission show and keep.</summary>
public sealed class MissionPanelTests : MissionSceneTest
{
    private readonly LevelManager level;

    public MissionPanelTests()
    {
        Load("Mission 9");
        game.Step();
        level = Level;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.23f)] // off the slider's steps: shown and kept as stored until the slider moves
    [InlineData(0f)]    // a still view stays still
    public void Opening_the_settings_shows_the_stored_sensitivity_and_changes_nothing_until_the_slider_moves(float stored)
    {
        Variables.SensitivityValue = stored;
        SavedVariables.SaveVariables();
        level.SettingButtonPressed();
        game.StepSeconds(0.2f);

        var slider = Sensitivity;
        Assert.Equal(stored, slider.Value);
        Assert.Equal(stored, Variables.SensitivityValue);
        Assert.Equal(stored, Prefs.GetFloat("SensitivityValue"));

        slider.Value = 5;
        Assert.Equal(5f, Variables.SensitivityValue);
        Assert.Equal(5f, Prefs.GetFloat("SensitivityValue"));
    }

    private Slider Sensitivity => level.SettingPanal.SelfAndDescendants().Single(o => o.Name == "SensitivitySliderValue").Get<Slider>()!;

    [Theory]
    [InlineData(false, CameraLook.FirstLaunchSensitivity)] // before any first launch the saved state's 0 is no choice: the view turns
    [InlineData(true, 0f)]                                 // after it a stored 0 holds the view still until the slider moves
    public void A_stored_sensitivity_of_0_stills_the_view_only_after_the_first_launch(bool launched, float expected)
    {
        if (launched) Prefs.SetInt(CameraLook.FirstLaunchKey, 0);
        var look = World.FindFirst<Fps.MouseLook>()!;
        look.LookSensitivity = 1;
        game.Step();

        Assert.Equal(0f, Prefs.GetFloat(CameraLook.SensitivityKey, -1)); // the controller saves the saved state's 0 every frame
        Assert.Equal(expected, look.LookSensitivity);
    }

    [Fact]
    public void A_sensitivity_set_in_the_panel_turns_the_view_from_the_next_frame()
    {
        var look = World.FindFirst<Fps.MouseLook>()!;

        level.SettingButtonPressed();
        game.StepSeconds(0.2f);
        Sensitivity.Value = 7;
        game.Step();

        Assert.Equal(7f, look.LookSensitivity);
    }

    [Fact]
    public void The_inventory_shows_the_grenades_and_medkits_owned()
    {
        Variables.totalGernades = 7;
        Variables.totalHealthPacks = 2;
        level.InventoryButtonPressed();
        game.Step();

        string Count(string row) => level.InventoryPanal.SelfAndDescendants().Single(o => o.Name == row).Child("Count")!.Get<Label>()!.Text;
        Assert.Equal("7", Count("Grenades"));
        Assert.Equal("2", Count("Medkits"));
    }
}
