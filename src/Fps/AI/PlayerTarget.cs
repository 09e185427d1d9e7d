using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// What every enemy knows of the player: the object tagged "Player", where its eyes and chest
/// are, how fast it moves, what takes its damage, and whether it has died. It is brought up to
/// date at most once a frame, however many enemies ask, and searched for again (at most twice a
/// second) only when the player is missing, so a crowd of enemies costs one look-up.
/// </summary>
public static class PlayerTarget
{
    public const string PlayerTag = "Player";

    private const int FramesBetweenSearches = 30;
    private const float EyeHeight = 1.6f, ChestHeight = 1.2f;

    private static GameRuntime? runtime;
    private static long refreshedFrame = -1, nextSearchFrame;
    private static Transform? eyes;
    private static IBlastTarget? blastTarget;
    private static CharacterController? controller;
    private static Vector3 lastPosition;
    private static SceneObject? fallen;

    static PlayerTarget() => FpsEvents.PlayerDied += OnPlayerDied;

    /// <summary>The player's object, or null when the scene has none.</summary>
    public static SceneObject? Object { get; private set; }

    /// <summary>Set when the player has died; enemies then stop attacking.</summary>
    public static bool IsDown { get; private set; }

    /// <summary>A living player to fight.</summary>
    public static bool IsAlive => Object != null && !IsDown;

    /// <summary>The player's feet.</summary>
    public static Vector3 Position { get; private set; }

    /// <summary>The player's eyes (its camera), where enemies look to see it.</summary>
    public static Vector3 Eye { get; private set; }

    /// <summary>The middle of the player's chest, where enemies aim.</summary>
    public static Vector3 Chest { get; private set; }

    /// <summary>How fast the player moves, units per second.</summary>
    public static Vector3 Velocity { get; private set; }

    /// <summary>What takes the player's damage (melee strikes go here).</summary>
    public static IDamageable? Damageable { get; private set; }

    /// <summary>Brings the view of the player up to date (once a frame; later calls in the frame return at once).</summary>
    public static void Refresh()
    {
        if (GameRuntime.Current != runtime)
        {
            runtime = GameRuntime.Current;
            fallen = null;
            Forget();
            nextSearchFrame = 0;
        }
        if (refreshedFrame == Time.FrameCount) return;
        refreshedFrame = Time.FrameCount;

        if (Object is { } current && (current.IsRemoved || !current.ActiveInHierarchy)) Forget();
        if (Object == null && runtime != null && Time.FrameCount >= nextSearchFrame)
        {
            nextSearchFrame = Time.FrameCount + FramesBetweenSearches;
            if (World.FindWithTag(PlayerTag) is { } found) Adopt(found);
        }
        if (Object == null) return;

        var position = Object.Transform.Position;
        float dt = Time.DeltaTime;
        Velocity = controller is { IsInWorld: true } ? controller.Velocity : dt > 0 ? (position - lastPosition) / dt : Vector3.Zero;
        lastPosition = position;
        Position = position;
        Eye = eyes?.Position ?? position + new Vector3(0, EyeHeight, 0);
        Chest = blastTarget?.BlastPoint ?? position + new Vector3(0, ChestHeight, 0);
    }

    private static void Adopt(SceneObject player)
    {
        Object = player;
        IsDown = fallen == player.Root;
        eyes = player.GetInChildren<Camera>()?.Transform ?? player.Child("Main Camera")?.Transform;
        blastTarget = player.GetInParents<IBlastTarget>() ?? player.GetInChildren<IBlastTarget>();
        Damageable = player.GetInParents<IDamageable>() ?? player.GetInChildren<IDamageable>();
        controller = player.GetInChildren<CharacterController>();
        lastPosition = player.Transform.Position;
    }

    private static void Forget()
    {
        Object = null;
        IsDown = false;
        eyes = null;
        blastTarget = null;
        Damageable = null;
        controller = null;
    }

    private static void OnPlayerDied(SceneObject player)
    {
        fallen = player.Root;
        if (Object != null && player.Root == Object.Root) IsDown = true;
    }
}
