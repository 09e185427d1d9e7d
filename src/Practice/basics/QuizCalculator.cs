using Engine;

/// <summary>Five random quiz scores and their average, rounded to two decimals.</summary>
public class QuizCalculator : Behaviour
{
    public float quiz1, quiz2, quiz3, quiz4, quiz5;

    protected override void OnFirstFrame()
    {
        quiz1 = Rng.Range(0f, 100f);
        quiz2 = Rng.Range(0f, 100f);
        quiz3 = Rng.Range(0f, 100f);
        quiz4 = Rng.Range(0f, 100f);
        quiz5 = Rng.Range(0f, 100f);
        float average = (quiz1 + quiz2 + quiz3 + quiz4 + quiz5) / 5;
        // MathF.Round sends exact halves to the even neighbour
        float rounded = MathF.Round(average * 100) / 100;
        Log.Info("Average Quiz Score: " + rounded.ToText());
    }
}
