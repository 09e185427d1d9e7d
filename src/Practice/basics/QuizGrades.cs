using Engine;

/// <summary>Five random quiz scores turned into a letter grade by an else-if chain.</summary>
public class QuizGrades : Behaviour
{
    public float quiz1, quiz2, quiz3, quiz4, quiz5;

    protected override void OnFirstFrame()
    {
        quiz1 = Rng.Range(0f, 100f);
        quiz2 = Rng.Range(0f, 100f);
        quiz3 = Rng.Range(0f, 100f);
        quiz4 = Rng.Range(0f, 100f);
        quiz5 = Rng.Range(0f, 100f);
        Log.Info(Grade((quiz1 + quiz2 + quiz3 + quiz4 + quiz5) / 5));
    }

    /// <summary>The line for an average score: A from 90, B from 80, C from 70, F below.</summary>
    public static string Grade(float average)
    {
        if (average >= 90) return "You have an A";
        if (average >= 80) return "You have a B";
        if (average >= 70) return "You have a C";
        return "You have an F";
    }
}
