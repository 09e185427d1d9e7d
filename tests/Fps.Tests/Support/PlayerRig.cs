using System.Numerics;
using Engine;
using Engine.Testing;

namespace Fps.Tests;

/// <summary>
/// A headless game with a floor and the framework's player standing on it, facing -Z, the
/// pointer locked for looking, and ways to press keys and buttons and move the mouse as a
/// player would. Build extra scenery with <c>scenery</c>.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    public PlayerRig(float frameTime = 1f / 60f, Action<Scene>? scenery = null, Action<SceneObject>? customizeCamera = null)
    {
        Game = new TestGame { FrameTime = frameTime };
        Game.Load(scene =>
        {
            FpsLayers.Name();
            scene.Floor();
            scenery?.Invoke(scene);
            Root = scene.Add(FpsPlayerTemplate.Create(customizeCamera).Build());
        });
        Player = Root.Get<FpsPlayer>()!;
        Movement = Root.Get<PlayerMovement>()!;
        Camera = Root.Child("Main Camera")!;
        Controller = Camera.Get<CameraController>()!;
        Look = Camera.Get<MouseLook>()!;
        Weapons = Controller.Weapons!;
        Game.Step();
        Pointer.Lock = PointerLock.Locked;
        Game.Step();
    }

    public TestGame Game { get; }
    public SceneObject Root { get; private set; } = null!;
    public FpsPlayer Player { get; }
    public PlayerMovement Movement { get; }
    public SceneObject Camera { get; }
    public CameraController Controller { get; }
    public MouseLook Look { get; }
    public PlayerWeapons Weapons { get; }

    public Weapon Weapon(int weaponNumber) => Weapons.FindWeapon(weaponNumber)!;

    /// <summary>Holds a key for one frame, then lets it go on the next.</summary>
    public void Press(Key key)
    {
        Game.Input[key] = true;
        Game.Step();
        Game.Input[key] = false;
        Game.Step();
    }

    public void Hold(Key key, bool held = true) => Game.Input[key] = held;

    public void Hold(MouseButton button, bool held = true) => Game.Input[button] = held;

    /// <summary>Clicks a mouse button: down for a frame, up the next.</summary>
    public void Click(MouseButton button = MouseButton.Left)
    {
        Game.Input[button] = true;
        Game.Step();
        Game.Input[button] = false;
        Game.Step();
    }

    /// <summary>Moves the mouse by some pixels during one frame.</summary>
    public void MoveMouse(float dx, float dy)
    {
        Game.Input.PointerDelta = new Vector2(dx, dy);
        Game.Step();
    }

    /// <summary>Turns the wheel by some steps during one frame (positive is away from the player).</summary>
    public void Wheel(float steps)
    {
        Game.Input.Wheel = steps;
        Game.Step();
    }

    /// <summary>Selects a weapon by number and waits until it is drawn.</summary>
    public Weapon Draw(int weaponNumber)
    {
        Xunit.Assert.True(Weapons.SelectWeapon(weaponNumber) || Weapons.CurrentWeapon?.WeaponNumber == weaponNumber);
        var weapon = Weapons.CurrentWeapon!;
        Game.StepSeconds(weapon.Stats.DrawTime + 0.05f);
        return weapon;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Records every hit and blast it takes, as "damage" and "blast" entries.</summary>
public sealed class DamageRecorder : Behaviour, IDamageable, IBlastTarget
{
    public readonly record struct Hit(float Damage, Vector3 Direction, Vector3 AttackerPosition, Transform? Attacker,
        bool IsPlayerAttack, bool IsExplosion);

    public List<Hit> Hits { get; } = new();

    /// <summary>Called on every hit, for tests that check what happened before and after.</summary>
    public Action? OnHit { get; set; }

    public Vector3 BlastPoint => Transform.Position;

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion)
    {
        Hits.Add(new Hit(damage, attackDirection, attackerPosition, attacker, isPlayerAttack, isExplosion));
        OnHit?.Invoke();
    }

    public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack) =>
        ApplyDamage(damage, Vector3.Normalize(BlastPoint - centre), centre, attacker, isPlayerAttack, isExplosion: true);
}
