/*
 * Builds the shared settings panel as a tree of controls and wires them to behaviours that apply
 * and store the choices. Fill first creates the behaviours, then the tab buttons, then one page
 * per tab, and last joins tabs to pages by index, so tab names, page list and tab entries must
 * keep one order. Controls call behaviour methods when changed; in return the builder writes each
 * control into a behaviour's field, through which stored values are shown later. The keys page
 * comes from two helpers that register a row per action with the bindings behaviour. The caller
 * receives the sound toggle and the tabs, which the main menu needs for its mute state and its
 * first keyboard target.
 */
using Engine;

namespace Game;

/// <summary>What <see cref="SettingsPanelLayout.Fill"/> made: the panel's behaviours and its sound toggle.</summary>
internal sealed record SettingsPanelParts(Setting_script Settings, Toggle Sound, SettingsTabs Tabs, KeyBindingsPanel Keys);

/// <summary>
/// The settings panel's content, the same in the main menu and in a mission: a heading, four
/// tabs (look, display, sound, keys) and their pages. The behaviours go on the panel itself, so
/// they start and refresh when the panel is shown.
/// </summary>
internal static class SettingsPanelLayout
{
    /// <summary>
    /// A name's position is also its page number: Fill passes it to the tab's Show call and uses it
    /// to look up the page object. The main menu takes entry 0 as the control to start from. A
    /// fifth name without a fifth page object would make Fill throw an index error when it joins
    /// tabs to pages.
    /// </summary>
    public static readonly string[] TabNames = ["Look", "Display", "Sound", "Keys"];

    /// <summary>
    /// Dropdowns are cut 4 lower than their row, 42 - 4 = 38; the slot buttons on the keys page
    /// fill their row's whole 28.
    /// </summary>
    private const float RowHeight = 42, KeyRowHeight = 28;

    /// <summary>Where a dropdown sits in a setting's row: after the caption, wide enough for its longest entry.</summary>
    private static readonly Place DropdownPlace = Place.At(Anchor.Left, 310, 0, 340, RowHeight - 4);

    /// <summary>
    /// Fills a panel whose builder lines its content up in a column; the caller adds what comes
    /// after (a back button). With <paramref name="clicks"/> false the buttons get no click sound
    /// of their own, for a scene that clicks every button itself.
    /// </summary>
    public static SettingsPanelParts Fill(UiBuilder panel, bool clicks = true)
    {
        // The behaviours exist before any control because the controls are given their methods as
        // callbacks and are written into their fields. Those fields stay null until the chain
        // below has run, and the activation code reads them without a check, so the panel must not
        // activate before this method returns.
        var settings = new Setting_script();
        var look = new LookSettings();
        var sound = new SoundSettings();
        var display = new DisplaySettings();
        var adverts = new AdvertsToggle();
        var tabs = new SettingsTabs();
        var keys = new KeyBindingsPanel();
        panel.Container.Add(settings);
        panel.Container.Add(look);
        panel.Container.Add(sound);
        panel.Container.Add(display);
        panel.Container.Add(adverts);
        // The keys behaviour is left out here on purpose of its lifetime: it is attached to the
        // keys page below, so leaving that page deactivates it, which cancels a key capture still
        // waiting and unsubscribes it from binding changes.
        panel.Container.Add(tabs);
        // These locals are assigned inside the builder callbacks, which the compiler can't count
        // as assignments, hence the null starting values. They hold real objects only once the
        // callbacks have run.
        Toggle soundToggle = null!;
        SceneObject lookPage = null!, displayPage = null!, soundPage = null!, keysPage = null!;

        // Values given to the controls here are mostly starting positions, replaced by stored ones
        // when the behaviours start or activate; difficulty instead reads its current value
        // directly and has no behaviour in between. The sound toggle must start on, because its
        // callback flips the mute flag, which starts false, instead of reading the toggle: on with
        // false agree, and the first switch off gives true.
        panel.Heading("Title", "SETTINGS", 46)
            .Group("Tabs", Place.Size(0, 44), row =>
            {
                row.Row(spacing: 10);
                for (int i = 0; i < TabNames.Length; i++)
                {
                    // A for loop has one shared variable, so the click callback needs its own
                    // copy; with i itself, all four buttons would ask for page 4 after the loop,
                    // one past the last.
                    int page = i;
                    row.MenuButton(TabNames[i] + " Tab", TabNames[i], () => tabs.Show(page), Place.Size(150, 0), MenuLook.Quiet, 20, clicks)
                        .Into(out Button tab);
                    // The page objects don't exist yet, so the entry holds only its button until
                    // the join at the end of Fill.
                    tabs.Pages.Add((tab, null!));
                }
            })
            .Group("Pages", Place.Size(0, 0), pages => pages
                .Group("Look", Place.Fill(), p => p.Column(spacing: 10, padding: 6)
                    .SettingRow("Difficulty", "Difficulty", (r, _) => r
                        .Dropdown("DifficultyDropDown", GameDifficulty.Names, (int)GameDifficulty.Current, GameDifficulty.Choose, DropdownPlace), RowHeight)
                    .SettingRow("Sensitivity", "Mouse sensitivity", (r, at) => r
                        .Slider("SensitivitySliderValue", Setting_script.SensitivityMin, Setting_script.SensitivityMax, 3,
                            settings.AdjustSliderSensitivity, place: at)
                        .Into(out settings.SensitivitySliderValue), RowHeight)
                    .SettingRow("Smoothness", "Look smoothing", (r, at) => r
                        .Slider("SmoothnessSliderValue", Setting_script.SmoothnessMin, Setting_script.SmoothnessMax, 0.3f,
                            settings.AdjustSliderSmoothness, place: at)
                        .Into(out settings.SmoothnessSliderValue), RowHeight)
                    .SettingRow("Field Of View", "Field of view (16:9)", (r, at) => r
                        .Slider("FieldOfView", PlayerSettings.NarrowestView, PlayerSettings.WidestView, PlayerSettings.DefaultFieldOfView,
                            look.SetFieldOfView, wholeNumbers: true, place: at)
                        .Into(out look.FieldOfView), RowHeight)
                    .SettingRow("Invert Look", "Invert vertical look", (r, at) => r
                        .Toggle("InvertLook", "", false, look.SetInvertLook, at)
                        .Into(out look.InvertLook), RowHeight)
                    .Note("Hint", "Smoothing evens out a jittery mouse; 0 turns the view exactly with it."))
                .Into(out lookPage)
                .Group("Display", Place.Fill(), p => p.Column(spacing: 10, padding: 6)
                    .SettingRow("Quality", "Graphics quality", (r, _) => r
                        .Dropdown("QualityDropDown", App.QualityNames, 0, settings.SetQuality, DropdownPlace)
                        .Into(out settings.QualityDropDown), RowHeight)
                    .SettingRow("Frame Rate", "Frame rate", (r, _) => r
                        .Dropdown("FrameRateDropDown", Setting_script.FrameRateNames, 0, settings.SetFrameRate, DropdownPlace)
                        .Into(out settings.FrameRateDropDown), RowHeight)
                    .SettingRow("Fullscreen", "Fullscreen", (r, at) => r
                        .Toggle("Fullscreen", "", false, display.SetFullscreen, at)
                        .Into(out display.Fullscreen), RowHeight)
                    .SettingRow("Vertical Sync", "Vertical sync", (r, at) => r
                        .Toggle("VerticalSync", "", false, display.SetVerticalSync, at)
                        .Into(out display.VerticalSync), RowHeight)
                    .SettingRow("Edge Smoothing", "Edge smoothing", (r, _) => r
                        .Dropdown("EdgeSmoothing", PlayerSettings.EdgeSmoothingNames, 0, display.SetEdgeSmoothing, DropdownPlace)
                        .Into(out display.EdgeSmoothing), RowHeight)
                    .SettingRow("Adverts", "Adverts", (r, at) => r
                        .Toggle("AdvertsOn", "", true, adverts.SetAdvertsOn, at)
                        .Into(out adverts.Adverts), RowHeight)
                    .Note("Hint", "F11 or Alt+Enter also switches fullscreen. With adverts off no video or interstitial is shown."))
                .Into(out displayPage)
                .Group("Sound", Place.Fill(), p => p.Column(spacing: 10, padding: 6)
                    .SettingRow("Sound On", "Sound", (r, at) => r
                        .Toggle("toggleAudioMute", "On", true, settings.mute, at)
                        .Into(out soundToggle), RowHeight)
                    .SettingRow("Master", "Master volume", (r, at) => r
                        .Slider("MasterVolume", 0, 100, 100, sound.SetMaster, wholeNumbers: true, place: at)
                        .Into(out sound.Master), RowHeight)
                    .SettingRow("Music", "Music volume", (r, at) => r
                        .Slider("MusicVolume", 0, 100, 100, sound.SetMusic, wholeNumbers: true, place: at)
                        .Into(out sound.Music), RowHeight)
                    .SettingRow("Effects", "Effects volume", (r, at) => r
                        .Slider("EffectsVolume", 0, 100, 100, sound.SetEffects, wholeNumbers: true, place: at)
                        .Into(out sound.Effects), RowHeight)
                    .Note("Hint", "Music at 0 turns the music off and keeps every other sound."))
                .Into(out soundPage)
                .Group("Keys", Place.Fill(), p => KeysPage(p, keys, clicks))
                .Into(out keysPage)
                .With(keys));

        // Must follow the chain above, which fills these locals, and must list the pages in the
        // order of TabNames.
        SceneObject[] pageObjects = [lookPage, displayPage, soundPage, keysPage];
        // An entry is a tuple, so it is replaced whole, keeping its button and gaining its page.
        for (int i = 0; i < tabs.Pages.Count; i++) tabs.Pages[i] = (tabs.Pages[i].Tab, pageObjects[i]);
        return new SettingsPanelParts(settings, soundToggle, tabs, keys);
    }

    /// <summary>Two columns of actions, each with its two slots, and a line for notes with the reset button.</summary>
    private static void KeysPage(UiBuilder page, KeyBindingsPanel keys, bool clicks)
    {
        var actions = GameControls.All;
        // Rounds up so that an odd count puts the extra action on the left: 15 actions give (15 +
        // 1) / 2 = 8, so 8 and 7; 14 give 7 and 7.
        int perColumn = (actions.Count + 1) / 2;
        page.Column(spacing: 10, padding: 4)
            .Group("Columns", Place.Size(0, 0), columns =>
            {
                columns.Row(spacing: 28);
                for (int c = 0; c < 2; c++)
                {
                    // Column 0 skips nothing and column 1 skips the first perColumn actions; Take
                    // simply stops at the end of the list, so a shorter second column needs no
                    // special case.
                    var slice = actions.Skip(c * perColumn).Take(perColumn).ToList();
                    columns.Group("Column " + (c + 1).ToText(), Place.Size(0, 0), column =>
                    {
                        column.Column(spacing: 4);
                        foreach (var action in slice) KeyRow(column, keys, action, clicks);
                    });
                }
            })
            .Group("Footer", Place.Size(0, 40), footer => footer
                .Label("Note", KeyBindingsPanel.DefaultNote, Place.Stretch(0, 0, 220, 0), MenuLook.NoteSize, color: MenuLook.Muted)
                .Into(out keys.Note)
                .MenuButton("Reset Keys", "Reset to defaults", keys.AskToReset, Place.At(Anchor.Right, 0, 0, 200, 40), MenuLook.Quiet, 18, clicks));
    }

    private static void KeyRow(UiBuilder column, KeyBindingsPanel keys, PlayerAction action, bool clicks)
    {
        // Slot 0 is the main button and slot 1 the second, the same numbering the bindings
        // behaviour uses when it refreshes a row. The two buttons take 112 + 8 + 112 = 232 at the
        // right edge, which the label's 236 clears by 4.
        Button main = null!, second = null!;
        column.Group(action.Id, Place.Size(0, KeyRowHeight), row => row
            .Label("Action", action.Label, Place.Stretch(0, 0, 236, 0), 18, color: MenuLook.Text)
            .MenuButton("Main", "", () => keys.Capture(action, 0), Place.At(Anchor.Right, -120, 0, 112, KeyRowHeight), MenuLook.Quiet, 17, clicks)
            .Into(out main)
            .MenuButton("Second", "", () => keys.Capture(action, 1), Place.At(Anchor.Right, 0, 0, 112, KeyRowHeight), MenuLook.Quiet, 17, clicks)
            .Into(out second));
        // Registering the row is what gives its buttons their text: they are built with empty
        // captions, and the behaviour's refresh goes through Rows to write the bound key, the
        // colour and whether the slot can be clicked.
        keys.Rows.Add((action, main, second));
    }
}
