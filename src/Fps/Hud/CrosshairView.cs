using Engine;

namespace Fps;

/// <summary>
/// The crosshair: four outlined arms around a dot, opening with the weapon's spread so that
/// the gap shows where shots can land (the cone's edge on screen). Hidden while a scope is up,
/// while sprinting and when the player is dead; a thrown weapon shows only the dot.
/// </summary>
public sealed class CrosshairView : Behaviour
{
    private const float ArmLength = 9f, ArmWidth = 2f, MinimumGap = 3f, MaximumGap = 90f;
    private const float GapTime = 0.05f;

    private readonly HudMark[] arms = new HudMark[4];
    private SceneObject marks = null!, armsGroup = null!;
    private CameraController? controller;
    private Canvas? canvas;
    private float gap = MinimumGap;

    /// <summary>The gap between the centre and each arm right now, in canvas units.</summary>
    public float Gap => gap;

    /// <summary>Builds the crosshair at the centre of <paramref name="hud"/>, following the camera's player and weapons.</summary>
    public static CrosshairView Add(SceneObject hud, CameraController controller, Color color)
    {
        var view = new CrosshairView { controller = controller };
        var root = new SceneObject("Crosshair").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false }).With(view);
        view.marks = new SceneObject("Marks").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false });
        view.armsGroup = new SceneObject("Arms").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false });
        root.WithChild(view.marks);
        view.marks.WithChild(view.armsGroup);
        for (int i = 0; i < view.arms.Length; i++) view.arms[i] = HudMark.Add(view.armsGroup, "Arm " + (i + 1), color);
        HudMark.Add(view.marks, "Dot", color, 1f).Put(2f, 2f, 0, 0);
        view.Layout();
        hud.WithChild(root);
        return view;
    }

    protected override void OnCreate() => canvas = Owner.GetInParents<Canvas>();

    protected override void OnFrame()
    {
        var weapon = controller?.Weapons?.CurrentWeapon;
        bool dead = controller?.PlayerHealth is { IsDead: true };
        bool sprinting = controller?.Movement is { IsSprinting: true };
        bool show = !dead && !sprinting && weapon is not { IsScopedIn: true };
        if (marks.ActiveSelf != show) marks.SetActive(show);
        if (!show) return;
        bool armsWanted = weapon is not { Stats.Thrown: true };
        if (armsGroup.ActiveSelf != armsWanted) armsGroup.SetActive(armsWanted);

        float target = MathF.Max(MinimumGap, SpreadOnScreen(weapon?.CurrentSpread ?? 0f));
        gap = target + (gap - target) * MathF.Exp(-Time.UnscaledDeltaTime / GapTime);
        Layout();
    }

    /// <summary>The cone's edge, from the centre of the screen, in canvas units.</summary>
    private float SpreadOnScreen(float spreadDegrees)
    {
        float fov = controller?.ShownFieldOfView ?? 74f;
        float share = MathF.Tan(spreadDegrees * MathF.PI / 180f) / MathF.Tan(fov * MathF.PI / 360f);
        float scale = canvas?.Scale ?? 1f;
        return Math.Clamp(share * Screen.Height * 0.5f / MathF.Max(scale, 0.01f), 0f, MaximumGap);
    }

    private void Layout()
    {
        float reach = gap + ArmLength / 2;
        arms[0].Put(ArmWidth, ArmLength, 0, -reach);
        arms[1].Put(ArmWidth, ArmLength, 0, reach);
        arms[2].Put(ArmLength, ArmWidth, -reach, 0);
        arms[3].Put(ArmLength, ArmWidth, reach, 0);
    }
}
