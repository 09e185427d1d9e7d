using System.Numerics;
using Engine;
using Fps;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// The end menus as laid out on the screen: whichever lines an outcome shows (the out-of-time
/// notice, the store's buttons), the window's content sits in the middle of it, with no strip of
/// empty window left under the last button.
/// </summary>
public sealed class EndMenuLayoutTests : MissionSceneTest
{
    [Theory]
    [InlineData("died")]
    [InlineData("out of time")]
    [InlineData("won")]
    public void The_end_menus_content_is_centred_in_its_window(string outcome)
    {
        Load("Mission 2");
        game.Step();
        var level = Level;
        switch (outcome)
        {
            case "died":
                World.FindFirst<FpsPlayer>()!.ApplyDamage(1000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: false, isExplosion: false);
                game.StepSeconds(ScreenFade.DeathFadeLength + 0.1f);
                break;
            case "out of time":
                level.time = 0.5f;
                game.StepSeconds(2);
                break;
            default:
                for (int frame = 0; frame < 120 * 60 && !level.WonMenu.ActiveInHierarchy; frame++)
                {
                    foreach (var enemy in All<EnemyDamage>().Where(e => !e.IsDead && e.IsActive))
                        enemy.ApplyDamage(10000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: true, isExplosion: false);
                    game.Step();
                }
                break;
        }
        game.Step();
        var menu = outcome == "won" ? level.WonMenu : level.LoseMenu;
        Assert.True(menu.ActiveInHierarchy);

        var window = menu.Child("Window")!;
        var shown = window.Children.Where(c => c.ActiveSelf).Select(c => c.Get<Widget>()!.Rect).ToList();
        var box = window.Get<Widget>()!.Rect;
        float above = shown.Min(r => r.Y) - box.Y;
        float below = box.Bottom - shown.Max(r => r.Bottom);
        Assert.True(below >= 0, $"the content runs {-below} px past the window's bottom");
        Assert.InRange(below - above, -2f, 2f);
    }
}
