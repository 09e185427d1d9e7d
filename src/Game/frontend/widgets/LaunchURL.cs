using Engine;

namespace Game;

/// <summary>
/// A link button: <see cref="urlLinkOrWeb"/>, bound to its button, opens <see cref="URL"/> in
/// the desktop's browser (only web and mail addresses open). A link whose address is not set
/// hides its button when the scene starts, so the player never meets a button that does nothing.
/// </summary>
#pragma warning disable IDE1006 // the scenes know these members by these names
public sealed class LaunchURL : Behaviour
{
    public string URL = "";

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(URL)) Owner.SetActive(false);
    }

    public void urlLinkOrWeb() => App.OpenUrl(URL);
}
#pragma warning restore IDE1006
