using Engine;

/// <summary>A loop spread over time: a sequence adds an apple, waits half a second, a hundred times.</summary>
public class ForLoopPresentation : Behaviour
{
    public int apples;

    protected override void OnFirstFrame() => StartSequence(CountApples());

    private IEnumerator<Wait> CountApples()
    {
        for (int i = 0; i < 100; i++)
        {
            apples += 1;
            yield return Wait.Seconds(0.5f);
        }
    }
}
