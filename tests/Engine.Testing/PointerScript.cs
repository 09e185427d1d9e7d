using System.Numerics;

namespace Engine.Testing;

/// <summary>Pointer and keyboard steps for tests that play the interface: each runs the frames a real click or key press takes.</summary>
public static class PointerScript
{
    public static void MoveTo(this TestGame game, float x, float y)
    {
        game.Input.PointerPosition = new Vector2(x, y);
        game.Step();
    }

    public static void Press(this TestGame game, float x, float y)
    {
        game.Input.PointerPosition = new Vector2(x, y);
        game.Input[MouseButton.Left] = true;
        game.Step();
    }

    public static void Release(this TestGame game, float x, float y)
    {
        game.Input.PointerPosition = new Vector2(x, y);
        game.Input[MouseButton.Left] = false;
        game.Step();
    }

    /// <summary>Press and release at one point: two frames.</summary>
    public static void ClickAt(this TestGame game, float x, float y)
    {
        game.Press(x, y);
        game.Release(x, y);
    }

    public static void ClickAt(this TestGame game, Vector2 point) => game.ClickAt(point.X, point.Y);

    public static void ClickOn(this TestGame game, Widget widget) => game.ClickAt(widget.Rect.Center);

    public static void Tap(this TestGame game, Key key)
    {
        game.Input[key] = true;
        game.Step();
        game.Input[key] = false;
        game.Step();
    }

    public static void Type(this TestGame game, string text)
    {
        game.Input.TypedCharacters.AddRange(text);
        game.Step();
    }
}
