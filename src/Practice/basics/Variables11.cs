using Engine;

/// <summary>A field changed before it is read: the first frame renames Tobiah to Thea, then logs the name and age.</summary>
public class Variables11 : Behaviour
{
    public string myName = "Tobiah";
    public int myAge = 26;
    public string myLocation = "Atlanta";
    public bool hasKey;

    protected override void OnFirstFrame()
    {
        myName = "Thea";
        Log.Info("My name is: " + myName);
        Log.Info("My age is: " + myAge.ToText());
    }
}
