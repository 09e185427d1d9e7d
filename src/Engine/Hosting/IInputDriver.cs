namespace Engine;

/// <summary>
/// Decides every frame's input in place of the devices or an input script: an autoplay bot.
/// The host asks it before each frame, once the last frame has run, so it decides from the
/// scene as the player last saw it. It acts through an <see cref="InputScriptPlayer"/> of its
/// own (<see cref="InputScriptPlayer.ApplyNow"/>), the path a script takes, so everything it
/// does is something a player could have done with the keys, the mouse and the buttons.
/// </summary>
public interface IInputDriver
{
    /// <summary>Puts what it needs into the runtime (its input player), before the first scene loads.</summary>
    void Attach(GameRuntime runtime);

    /// <summary>The input of frame <paramref name="frame"/> (counted from 1), which will last <paramref name="frameTime"/> real seconds.</summary>
    InputState NextFrame(long frame, float frameTime);
}
