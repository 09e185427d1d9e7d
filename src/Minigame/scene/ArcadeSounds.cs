/*
 * Names each arcade clip once, so that callers share one set of paths, which are relative to the
 * assets folder. Each property calls AudioClip.Load whenever it is read and keeps nothing itself;
 * a caller that needs the same clip object later should hold on to it.
 */
using Engine;

namespace Minigame;

/// <summary>The arcade's sounds and music, under assets/sounds/arcade (made by assets/tools/make_arcade_sounds.py).</summary>
internal static class ArcadeSounds
{
    public static AudioClip Laser => AudioClip.Load("sounds/arcade/laser.wav");
    public static AudioClip EnemyLaser => AudioClip.Load("sounds/arcade/enemy_laser.wav");
    public static AudioClip EmptyClick => AudioClip.Load("sounds/arcade/empty.wav");
    public static AudioClip RockBlast => AudioClip.Load("sounds/arcade/rock_explosion.wav");
    public static AudioClip EnemyBlast => AudioClip.Load("sounds/arcade/enemy_explosion.wav");
    public static AudioClip ShipBlast => AudioClip.Load("sounds/arcade/ship_explosion.wav");
    public static AudioClip GameOver => AudioClip.Load("sounds/arcade/game_over.wav");
    public static AudioClip Music => AudioClip.Load("sounds/arcade/music_arcade.ogg");
}
