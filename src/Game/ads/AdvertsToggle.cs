using Engine;

namespace Game;

/// <summary>The settings panel's adverts switch: on shows adverts, off stores <see cref="AdvertSettings.OffKey"/> and shows none. It shows the stored choice each time the panel opens.</summary>
public sealed class AdvertsToggle : Behaviour
{
    public Toggle Adverts = null!;

    protected override void OnActivate() => Adverts.SetIsOnWithoutNotify(AdvertSettings.AdvertsOn);

    public void SetAdvertsOn(bool on) => AdvertSettings.SetAdvertsOn(on);
}
