using Engine;

/// <summary>Arithmetic with a whole and a real number: a tip given in percent of the bill, and the total.</summary>
public class TipCalculator : Behaviour
{
    public int bill = 40;
    /// <summary>The tip in percent of the bill.</summary>
    public float tip = 20;
    public float totalAmount;

    protected override void OnFirstFrame()
    {
        float tipAmount = tip / 100 * bill;
        totalAmount = tipAmount + bill;
        Log.Info("Bill: " + bill.ToText());
        Log.Info("Tip: " + tipAmount.ToText());
        Log.Info("Total: " + totalAmount.ToText());
    }
}
