using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// Plays the first moments of a fight once, unseen, while the opening fade still covers the
/// screen: every kind of particle burst (specks a thousandth of their size, in front of the
/// camera so they are drawn; an explosion's own call keeps a least size, so its bursts go one by
/// one), the physics questions shots, grenades and melee ask, one enemy of each kind the
/// mission's spawners send (built and dropped, never joining the scene: its kind's looks stay
/// built for the real one), and the lists a character's push-out keeps (the library's code for
/// them is compiled on first use). What runs for the first time in a play session
/// pays for compiling and setting up its code; here it pays under the black screen instead of in
/// the frame of the first shot, hit, explosion or reinforcement.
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

        WarmReinforcements();
        WarmPushOut();
    }

    // Characters pushed apart when they walk into each other keep (collider, direction, depth) lists.
    private static void WarmPushOut()
    {
        var pushes = new List<(Collider Collider, Vector3 Normal, float Depth)>();
        for (int i = 0; i < 6; i++) pushes.Add((null!, Vector3.UnitY, i));
        var deepest = pushes[0];
        foreach (var push in pushes)
            if (push.Depth > deepest.Depth) deepest = push;
    }

    private void WarmReinforcements()
    {
        var kinds = new List<EnemyKind>();
        foreach (var obj in Owner.Scene?.AllObjects() ?? [])
        {
            if (obj.Get<EnemySpawner>() is not { } spawner) continue;
            if (spawner.Mix.Count == 0 && !kinds.Contains(EnemyKinds.Grunt)) kinds.Add(EnemyKinds.Grunt);
            foreach (var (kind, _) in spawner.Mix)
                if (!kinds.Contains(kind)) kinds.Add(kind);
        }
        foreach (var kind in kinds) _ = EnemyTemplates.Build(kind);
    }
}
