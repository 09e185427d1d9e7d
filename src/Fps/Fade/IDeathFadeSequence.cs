namespace Fps;

/// <summary>
/// A game's own ending of the screen fade, on the same object as the <see cref="ScreenFade"/>.
/// When the player dies (or the restart-level command is given) the fade stops its running
/// sequences, makes its image opaque black, activates the fade object and then runs
/// <see cref="DoFadeOut"/> as its own sequence with a fade length of
/// <see cref="ScreenFade.DeathFadeLength"/> seconds, instead of its own fade and level reload.
/// </summary>
public interface IDeathFadeSequence
{
    IEnumerator<Engine.Wait> DoFadeOut(float fadeLength);
}
