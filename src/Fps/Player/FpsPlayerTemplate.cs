using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Builds the player, feet at the root's origin, facing -Z:
/// <code>
/// Player                 tag "Player", layer Player: CharacterController, FpsPlayer, PlayerMovement,
///                        Footsteps, AudioSource, PointerGrab
/// ├─ Main Camera         tag "MainCamera": Camera, CameraController, MouseLook, ViewBob
/// │                      (+ whatever customizeCamera adds: a game's look hook)
/// │  └─ Weapon Holder    PlayerWeapons, WeaponSway, TracerPool
/// │     ├─ Pistol …      one object per weapon (Weapon, AudioSource, Model), keys 1 to 7
/// │     └─ Grenade       weapon number 10, no starting grenades
/// └─ Hud                 the framework's HUD canvas
/// </code>
/// Games register it as a resource and copy it into their scenes with the identity rotation.
/// </summary>
public static class FpsPlayerTemplate
{
    /// <summary>The player template; <paramref name="customizeCamera"/> lets a game add its own parts to the camera object.</summary>
    public static Template Create(Action<SceneObject>? customizeCamera = null) =>
        new("Player", () => Build(WeaponCatalog.All, customizeCamera));

    /// <summary>Builds one player carrying <paramref name="weapons"/> in that order.</summary>
    public static SceneObject Build(IReadOnlyList<WeaponStats> weapons, Action<SceneObject>? customizeCamera = null)
    {
        var movement = new PlayerMovement();
        var player = new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player }
            .With(new CharacterController { Radius = 0.4f, Height = movement.StandingHeight, Center = new Vector3(0, movement.StandingHeight / 2, 0), StepOffset = 0.35f })
            .With(new AudioSource { PlayOnStart = false })
            .With(new FpsPlayer())
            .With(movement)
            .With(new Footsteps())
            .With(new PointerGrab());

        var holder = new SceneObject("Weapon Holder")
            .With(new PlayerWeapons())
            .With(new WeaponSway())
            .With(new TracerPool());
        foreach (var stats in weapons) holder.WithChild(WeaponBuilder.Build(stats));

        var controller = new CameraController();
        var camera = new SceneObject("Main Camera").Tagged(Camera.MainCameraTag).At(0, movement.StandingEyeHeight, 0)
            .With(new Camera { NearPlane = 0.03f })
            .With(controller)
            .With(new MouseLook())
            .With(new ViewBob())
            .WithChild(holder);
        player.WithChild(camera);
        controller.Player = player;
        controller.WeaponHolder = holder;
        customizeCamera?.Invoke(camera);

        var names = new List<string>(weapons.Count);
        foreach (var stats in weapons) names.Add(stats.Name);
        player.WithChild(FpsHud.Build(controller, names));
        return player;
    }
}
