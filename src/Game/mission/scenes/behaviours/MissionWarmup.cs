using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// Plays the first moments of a fight once, unseen, while the opening fade still covers the
/// screen: every kind of particle burst (specks a thousandth of their size, in front of the
/// camera so they are drawn; an explosion's own call keeps a least size, so its bursts go one by
/// one) and the physics questions shots, grenades and melee ask. What runs
/// for the first time in a play session pays for compiling and setting up its code; here it pays
/// under the black screen instead of in the frame of the first shot, hit or explosion.
/// </summary>
internal sealed class MissionWarmup : Behaviour
{
    private static readonly ParticleBurst[] Bursts =
        [WeaponEffects.FlashCore, Effects.Sparks, Effects.Smoke, Effects.Debris, Effects.Fireball, WeaponEffects.BlastSmoke];

    /// <summary>Too small to see, even once the fade has lifted.</summary>
    private const float Unseen = 0.001f;

    private readonly List<Collider> touching = new();
    private int frames;

    protected override void OnFrame()
    {
        // The second frame: the player, spawned in the first, is there to look from.
        if (++frames != 2) return;
        Enabled = false;
        var eye = Camera.Main?.Transform;
        var from = eye?.Position ?? Vector3.UnitY;
        var ahead = eye?.Forward ?? -Vector3.UnitZ;
        var at = from + ahead * 3;
        foreach (var burst in Bursts) Effects.Emit(burst, at, ahead, Unseen, Color.White);
        WeaponEffects.MuzzleFlash(at, ahead, Unseen);

        Physics.Raycast(from, ahead, out _, 100f);
        Physics.RaycastAll(from, ahead, 100f);
        Physics.SphereCast(from, 0.2f, ahead, out _, 50f);
        Physics.OverlapSphere(at, 2f, touching);
        Physics.CheckSphere(at, 0.5f);
        touching.Clear();
    }
}
