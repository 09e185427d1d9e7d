using Engine;

/// <summary>An operation that stores its result and one that returns it; the first frame logs 5 + 2.</summary>
public class ReturnTypeFunctions : Behaviour
{
    public int total;

    protected override void OnFirstFrame() => Sum(5, 2);

    public void Sum(int a, int b)
    {
        total = a + b;
        Log.Info(total.ToText());
    }

    public int Add(int a, int b) => a + b;
}
