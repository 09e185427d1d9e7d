using Engine;

namespace Fps;

/// <summary>
/// The player's main camera: it knows the player object and the weapon holder (a game finds
/// the player through <c>Camera.Main</c>'s controller), and it sets the field of view, easing
/// in and out of a weapon's zoom. The default view, 74° from top to bottom, is 90° across a
/// 4:3 screen and 106° across 16:9, where desktop shooters sit; much narrower makes people sick.
/// </summary>
public sealed class CameraController : Behaviour
{
    private Camera? camera;
    private SceneObject? player, weaponHolder;
    private float zoomFieldOfView;
    private float shownFieldOfView;

    /// <summary>The player's root object.</summary>
    public SceneObject? Player
    {
        get => player;
        set
        {
            player = value;
            PlayerHealth = value?.Get<FpsPlayer>();
            Movement = value?.Get<PlayerMovement>();
        }
    }

    /// <summary>The object that holds the weapons (it carries the <see cref="PlayerWeapons"/>).</summary>
    public SceneObject? WeaponHolder
    {
        get => weaponHolder;
        set
        {
            weaponHolder = value;
            Weapons = value?.Get<PlayerWeapons>();
        }
    }

    /// <summary>Vertical field of view in degrees when not zoomed; any value from 40 to 110 works.</summary>
    public float FieldOfView { get; set; } = 74f;

    /// <summary>Time constant of easing into and out of a zoom, in real seconds.</summary>
    public float ZoomTime { get; set; } = 0.06f;

    /// <summary>The field of view the camera shows right now.</summary>
    public float ShownFieldOfView => shownFieldOfView;

    /// <summary>True while a weapon asks for a zoom.</summary>
    public bool IsZoomed => zoomFieldOfView > 0;

    /// <summary>How far into the asked zoom the view has eased, 0 (none) to 1.</summary>
    public float ZoomProgress
    {
        get
        {
            if (!IsZoomed) return 0;
            float range = FieldOfView - zoomFieldOfView;
            return range <= 0 ? 1 : Math.Clamp((FieldOfView - shownFieldOfView) / range, 0f, 1f);
        }
    }

    /// <summary>
    /// How much a zoom narrows the view (1 when not zoomed), by the tangent of the half angles;
    /// the look multiplies its sensitivity by it so that the mouse moves the aim as far across
    /// the screen when zoomed as when not.
    /// </summary>
    public float ViewScale => MathF.Tan(Radians(shownFieldOfView) / 2) / MathF.Tan(Radians(FieldOfView) / 2);

    /// <summary>The player's components, found when <see cref="Player"/> and <see cref="WeaponHolder"/> are set.</summary>
    public FpsPlayer? PlayerHealth { get; private set; }
    public PlayerMovement? Movement { get; private set; }
    public PlayerWeapons? Weapons { get; private set; }

    /// <summary>Eases the view to a narrower field of view (a scope, aiming down the sights).</summary>
    public void Zoom(float fieldOfView) => zoomFieldOfView = Math.Clamp(fieldOfView, 1f, FieldOfView);

    public void EndZoom() => zoomFieldOfView = 0;

    protected override void OnCreate()
    {
        camera = Owner.Get<Camera>();
        shownFieldOfView = FieldOfView;
        if (camera != null) camera.FieldOfView = FieldOfView;
    }

    protected override void OnFrame()
    {
        float target = IsZoomed ? zoomFieldOfView : FieldOfView;
        shownFieldOfView = target + (shownFieldOfView - target) * MathF.Exp(-Time.UnscaledDeltaTime / MathF.Max(ZoomTime, 1e-3f));
        if (MathF.Abs(shownFieldOfView - target) < 0.01f) shownFieldOfView = target;
        if (camera != null) camera.FieldOfView = shownFieldOfView;
    }

    /// <summary>The widescreen shape that settings give horizontal fields of view for.</summary>
    public const float WideAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view that spans <paramref name="horizontalDegrees"/> across a screen
    /// of <paramref name="aspect"/> (width over height): 106° across 16:9 is the default 74°.
    /// </summary>
    public static float VerticalFieldOfView(float horizontalDegrees, float aspect = WideAspect) =>
        Camera.VerticalFor(horizontalDegrees, aspect);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
