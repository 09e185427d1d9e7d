using Engine;

namespace Game;

/// <summary>One number of a gun as a bar: its caption, how full the bar is (0 to 1) and the number as the player reads it.</summary>
public readonly record struct GunStat(string Caption, float Share, string Value);

/// <summary>
/// A gun's damage, fire rate, clip and range as bars, from the framework weapon's own numbers.
/// A bar is full at the best the shop's guns reach (a sniper's shot, a heavy gun's belt), so
/// the bars of two guns compare at a glance; the number beside it says what the bar means.
/// </summary>
public static class GunStatBars
{
    /// <summary>Where each bar is full: damage of one shot (all pellets), shots a second, rounds a clip, metres.</summary>
    public const float FullDamage = 120, FullFireRate = 16, FullClip = 60, FullRange = 300;

    /// <summary>The shortest bar drawn, so a low number still shows a sliver.</summary>
    public const float LeastShare = 0.05f;

    /// <summary>The four numbers of a gun, in the order the bars show them.</summary>
    public static IReadOnlyList<GunStat> Of(Fps.WeaponStats gun)
    {
        float shot = gun.Damage * gun.Pellets;
        string damage = gun.Pellets > 1 ? gun.Damage.ToText() + "×" + gun.Pellets.ToText() : gun.Damage.ToText();
        return
        [
            new("DAMAGE", Share(shot, FullDamage), damage),
            new("FIRE RATE", Share(gun.FireRate, FullFireRate), MathF.Round(gun.FireRate, 1).ToText() + "/s"),
            new("CLIP", Share(gun.ClipSize, FullClip), gun.ClipSize.ToText()),
            new("RANGE", Share(gun.Range, FullRange), gun.Range.ToText() + " m"),
        ];
    }

    private static float Share(float value, float full) => Math.Clamp(value / full, LeastShare, 1f);

    /// <summary>
    /// The bars, one row each from the top of the container: caption on the left, the bar, the
    /// number on the right; <paramref name="row"/> high, in a font of <paramref name="size"/>.
    /// </summary>
    public static UiBuilder StatBars(this UiBuilder ui, string name, Place place, Fps.WeaponStats gun, float row = 15, float size = 12,
        float captionWidth = 66, float valueWidth = 46)
    {
        return ui.Group(name, place, bars =>
        {
            bars.Column(spacing: 2);
            foreach (var stat in Of(gun))
                bars.Group(stat.Caption, Place.Size(0, row), r =>
                {
                    var bar = Place.Stretch(captionWidth, row * 0.3f, valueWidth + 4, row * 0.3f);
                    r.Label("Caption", stat.Caption, Place.At(Anchor.Left, 0, 0, captionWidth, row), size, color: MenuLook.Muted)
                        .Image("Track", bar, ShopLook.BarTrack).Rounded(2)
                        .Image("Fill", bar, ShopLook.BarFill).Rounded(2).Into(out Image fill)
                        .Label("Value", stat.Value, Place.At(Anchor.Right, 0, 0, valueWidth, row), size, TextAlign.Right, MenuLook.Text);
                    fill.FillAmount = stat.Share;
                });
        });
    }
}
