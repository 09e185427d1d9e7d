using Engine;
using Fps;
using Services;

namespace Game;

/// <summary>
/// The autoplay bot (<c>--autoplay</c>): plays the game through the same input a person gives it,
/// deciding each frame from the scene as the last frame left it. In a fight it is a
/// <see cref="MissionFighter"/>; on the end menus it notes how the mission went, reads the menu a
/// moment and takes the plan's way out; on the pause menu it resumes (or leaves, when the plan
/// says so); in the front end it walks the menus into the plan's next mission; an advert it
/// watches to its end and closes. It runs the same headless at full speed and in the window,
/// where it is a live demo.
/// </summary>
public sealed class AutoplayBot : IInputDriver, IDisposable
{
    private const double ClickAgainAfter = 3;

    private readonly AutoplayPlan plan;
    private readonly Random random;
    private readonly InputScriptPlayer input = new(InputScript.Empty);
    private readonly BotControls controls;
    private MissionFighter? fighter;
    private Scene? scene;
    private double now, sceneStarted, menuReadyAt, lastGrab;
    private bool reported, leaving;
    private (float Seconds, MissionExit Exit)? leaveEarly;
    private MissionExit? wayOut;
    private int packsAtStart;

    /// <param name="plan">What it plays for; <see cref="AutoplayPlan.Demo"/> when none is given.</param>
    /// <param name="seed">Seeds its own random draws (reaction spread, aim error, choices), apart from the game's.</param>
    public AutoplayBot(AutoplayPlan? plan = null, int seed = 0)
    {
        this.plan = plan ?? AutoplayPlan.Demo;
        random = new Random(seed);
        controls = new BotControls(input);
    }

    /// <summary>The fight of the scene being played, if any (for tests).</summary>
    internal MissionFighter? Fighter => fighter;

    /// <summary>The last mission finished, if any (only the last is kept: a demo may run for days).</summary>
    public MissionResult? LastResult { get; private set; }

    /// <summary>Missions finished so far.</summary>
    public int MissionsFinished { get; private set; }

    public void Attach(GameRuntime runtime) => runtime.AddSystem(input);

    public InputState NextFrame(long frame, float frameTime)
    {
        input.PrepareFrame(frame, frameTime);
        now += frameTime;
        if (GameRuntime.Current?.ActiveScene != scene) SceneChanged(GameRuntime.Current?.ActiveScene);
        if (World.FindFirst<AdvertPlayer>() is { IsOpen: true }) WatchAdvert();
        else if (World.FindFirst<LevelManager>() is { } level) PlayMission(level, frameTime);
        else if (World.FindFirst<FpsPlayer>() != null) PlayFight(frameTime);
        else WalkMenus();
        return input.State;
    }

    public void Dispose() => fighter?.Dispose();

    private void SceneChanged(Scene? loaded)
    {
        scene = loaded;
        var name = loaded?.Name ?? "";
        controls.ReleaseAll();
        fighter?.Dispose();
        fighter = new MissionFighter(plan.Limits, random, controls);
        sceneStarted = now;
        menuReadyAt = now + plan.Limits.MenuReadSeconds;
        reported = false;
        wayOut = null;
        leaving = false;
        leaveEarly = MissionNames.TryGetNumber(name, out _) ? plan.LeaveEarly(name) : null;
        packsAtStart = -1;
    }

    private void PlayMission(LevelManager level, float frameTime)
    {
        if (level.IsDecided && !reported) Report(level);
        var shown = MissionControls.ShownOn(level);
        if (shown is MissionPanel.Won or MissionPanel.Lost)
        {
            Idle();
            var exit = wayOut ?? MissionExit.Restart;
            if (shown == MissionPanel.Lost && exit == MissionExit.Continue) exit = MissionExit.Restart;
            ClickWhenRead(ButtonOf(exit, shown));
            return;
        }
        if (shown == MissionPanel.Pause)
        {
            Idle();
            ClickWhenRead(leaving && leaveEarly is { } early ? ButtonOf(early.Exit, shown) : "Resume");
            return;
        }
        if (shown != MissionPanel.None)
        {
            // a panel reached from the pause menu: back to it
            Idle();
            if (now >= menuReadyAt) { controls.Press(GameControls.Pause); menuReadyAt = now + plan.Limits.MenuReadSeconds; }
            return;
        }
        if (level.IsDecided) { Idle(); return; }
        if (leaveEarly is { } plannedExit && now - sceneStarted >= plannedExit.Seconds && !leaving)
        {
            Idle();
            leaving = true;
            controls.Press(GameControls.Pause);
            menuReadyAt = now + plan.Limits.MenuReadSeconds;
            return;
        }
        if (packsAtStart < 0) packsAtStart = level.Ledger.HealthPacks;
        PlayFight(frameTime);
    }

    /// <summary>The fight, while the player lives and the pointer is locked for looking (a click grabs it where the scene wants one).</summary>
    private void PlayFight(float frameTime)
    {
        if (Camera.Main is not { } camera || camera.Owner.Get<CameraController>() is not { } view
            || view.PlayerHealth is not { IsDead: false } player || camera.Owner.Get<MouseLook>() is not { } look || view.Weapons is not { } weapons)
        {
            Idle();
            return;
        }
        if (Pointer.Lock != PointerLock.Locked)
        {
            Idle();
            if (now - lastGrab > 0.5) { controls.Press(PlayerControls.Fire); lastGrab = now; }
            return;
        }
        fighter!.Play(now, frameTime, player, camera, look, view, weapons);
    }

    private void Idle()
    {
        fighter?.Idle();
        controls.ReleaseAll();
    }

    private void Report(LevelManager level)
    {
        reported = true;
        var name = scene?.Name ?? "";
        int? tier = MissionCatalogue.TryGetTier(name, out var listed) ? listed.SpawnerIndex : null;
        var result = new MissionResult(name, tier, level.Outcome, level.time,
            level.Outcome == MissionOutcome.Won ? LevelManager.StarsFor(level.time) : 0, LevelManager.EnimesToKill, level.randomEnimes,
            packsAtStart < 0 ? 0 : Math.Max(0, packsAtStart - level.Ledger.HealthPacks), fighter?.GrenadesThrown ?? 0, fighter?.Eyes.DamageTaken ?? 0);
        LastResult = result;
        MissionsFinished++;
        // the way out is chosen once, when the end is decided, and taken when the menu has been read
        wayOut = plan.AfterMission(result);
        Log.Info(result.Describe());
        plan.MissionFinished?.Invoke(result);
    }

    /// <summary>The name of the button that takes a way out on a menu.</summary>
    private static string ButtonOf(MissionExit exit, MissionPanel menu) => exit switch
    {
        MissionExit.Continue when menu == MissionPanel.Won => "Continue",
        MissionExit.LevelMenu => "Level Menu",
        MissionExit.MainMenu => "Main Menu",
        _ => menu == MissionPanel.Lost ? "Retry" : "Restart",
    };

    /// <summary>An advert over the screen (the level menu shows one now and then): watched to its end, then closed as a player would.</summary>
    private void WatchAdvert()
    {
        Idle();
        ClickWhenRead(AdvertOverlay.CloseLabel);
    }

    /// <summary>The front end: from the main menu to the map, to the level menu, to the world and mission the plan picks.</summary>
    private void WalkMenus()
    {
        controls.ReleaseAll();
        if (now < menuReadyAt) return;
        if (Scenes.ActiveName == LevelOrder.MainMenu)
        {
            if (!ClickIfShown("Select Mission")) ClickIfShown("Play");
            return;
        }
        if (Scenes.ActiveName != LevelOrder.LevelMenu) return;
        int mission = plan.NextMission();
        if (ClickIfShown(MissionNames.Spaced(mission))) return;
        if (!ClickIfShown(mission <= LevelOrder.MissionsPerWorld ? "World 1" : "World 2")) ClickIfShown("backButton2");
    }

    private void ClickWhenRead(string button)
    {
        if (now < menuReadyAt) return;
        if (ClickIfShown(button)) menuReadyAt = now + ClickAgainAfter;
    }

    /// <summary>Clicks a button a player can see now; false when none of that name or label is shown and clickable.</summary>
    private bool ClickIfShown(string button)
    {
        foreach (var clickable in World.FindAll<IClickable>())
        {
            var component = (Component)clickable;
            if ((component.Owner.Name != button && clickable.Label != button) || !component.IsActive || !clickable.CanBeClicked) continue;
            controls.Click(button);
            menuReadyAt = now + plan.Limits.MenuReadSeconds;
            return true;
        }
        return false;
    }
}
