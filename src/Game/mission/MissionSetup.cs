using Engine;
using Fps;

namespace Game;

/// <summary>
/// What the game puts in place once at start-up for its missions: the player template under the
/// resource "FPS Main_Player" that <see cref="SpawnPoint"/> builds the player from, its camera
/// carrying the game's look settings (<see cref="CameraLook"/>) and the loadout chosen in the
/// weapon menu (<see cref="MissionLoadout"/>). The mission rules are not among
/// them: each mission scene puts them into the shooter while it runs (<see cref="MissionRules"/>),
/// so the shooter's own scenes play without them. Call it before the first scene loads; calling
/// it again changes nothing.
/// </summary>
public static class MissionSetup
{
    public static void Register() =>
        Resources.Register(SpawnPoint.PlayerResource,
            FpsPlayerTemplate.Create(camera => camera.With(new CameraLook()).With(new MissionLoadout())));
}
