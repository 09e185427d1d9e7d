using Engine;
using Practice;

/// <summary>A red cube that turns green once Space has raised the score above 50 (the third press).</summary>
public class MasterIfStatementsP4 : Behaviour
{
    public SceneObject? cube;
    public int score;

    protected override void OnFirstFrame() => Paint.SetColor(cube, Color.Red);

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space) && score <= 50) score += 25;
        if (score > 50) Paint.SetColor(cube, Color.Green);
    }
}
