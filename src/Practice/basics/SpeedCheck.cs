using Engine;

/// <summary>A sequence that speeds up by 5 every half second until it passes a random top speed.</summary>
public class SpeedCheck : Behaviour
{
    public int speed;
    public int maxSpeed;

    protected override void OnFirstFrame()
    {
        maxSpeed = Rng.Range(60, 120);
        StartSequence(Accelerate());
    }

    private IEnumerator<Wait> Accelerate()
    {
        // test after the step: a speed already past the limit still waits and adds 5 once
        do
        {
            yield return Wait.Seconds(0.5f);
            speed += 5;
        } while (speed <= maxSpeed);
    }
}
