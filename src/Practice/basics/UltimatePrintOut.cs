using Engine;

/// <summary>One loop from 0 to 29 with three rules: every number up to 9, only the even ones from 10 to 20, every one from 21.</summary>
public class UltimatePrintOut : Behaviour
{
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 30; i++)
        {
            if (i <= 9) Log.Info(i.ToText());
            else if (i <= 20)
            {
                if (i % 2 == 0) Log.Info(i.ToText());
            }
            else Log.Info(i.ToText());
        }
    }
}
