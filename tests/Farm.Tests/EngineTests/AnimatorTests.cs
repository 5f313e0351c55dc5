/*
 * Checks how parameters set on an Animator drive the behaviours on the same object: scaling,
 * sliding, swapping a sprite and showing or hiding a child. A behaviour names the parameter it
 * follows, the test sets that trigger or bool, and host.Advance moves time on by seconds so that
 * the result can be read at exact moments. Parameter names are plain strings, so the one given to
 * the behaviour and the one set on the Animator must be spelled alike, as "hiden" is here.
 */
using System.Numerics;
using Farm.Platform.Animation;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class AnimatorTests
{
    /// <summary>
    /// A bounce goes out and back within its Seconds: with 0.2 s it reaches the full 1.2 at 0.1 s
    /// and is back at 1 at 0.2 s.
    /// </summary>
    [Fact]
    public void A_trigger_plays_a_bounce_once_and_is_used_up()
    {
        using var host = Stage.Host();
        var shop = host.Engine.CreateObject("shop");
        var animator = shop.AddComponent<Animator>();
        shop.AddComponent(new ScaleBehaviour { Parameter = "click", OnScale = new Vector3(1.2f, 1.2f, 1f), Seconds = 0.2f, Bounce = true });

        animator.SetTrigger("click");
        // The behaviour takes the trigger at once, before any time has passed, so it already reads
        // as unset.
        Assert.False(animator.GetTrigger("click"));
        host.Advance(0.1);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), shop.LocalScale);
        host.Advance(0.1);
        Assert.Equal(Vector3.One, shop.LocalScale);
    }

    /// <summary>
    /// With no behaviour following the name, nothing uses the trigger up, so it stays readable
    /// until ResetTrigger clears it.
    /// </summary>
    [Fact]
    public void A_trigger_nobody_listens_to_stays_set_until_reset()
    {
        using var host = Stage.Host();
        var animator = host.Engine.CreateObject("x").AddComponent<Animator>();
        animator.SetTrigger("hiden");
        Assert.True(animator.GetTrigger("hiden"));
        animator.ResetTrigger("hiden");
        Assert.False(animator.GetTrigger("hiden"));
    }

    /// <summary>
    /// Builds a bar that rests at y = -50 below the top edge of the canvas. The slide's offset of
    /// 200 is added to that rest position, so the hidden bar ends at y = 150.
    /// </summary>
    private static (SceneObject Bar, Animator Animator, UiRect Rect) TabBar(Farm.Platform.Engine e)
    {
        var rect = Stage.Element(Stage.Canvas(e).GameObject, "tabs", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 100));
        var animator = rect.GameObject.AddComponent<Animator>();
        rect.GameObject.AddComponent(new SlideBehaviour { Parameter = "hiden", Offset = new Vector2(0, 200), Seconds = 0.25f });
        return (rect.GameObject, animator, rect);
    }

    [Fact]
    public void A_bool_slides_the_element_out_and_back_in()
    {
        using var host = Stage.Host();
        var (_, animator, rect) = TabBar(host.Engine);

        animator.SetBool("hiden", true);
        // One hundredth of a second short of the 0.25 s, the bar must still be strictly between
        // its two ends, which rules out a jump.
        host.Advance(0.24);
        Assert.True(rect.AnchoredPosition.Y is > -50f and < 150f);
        host.Advance(0.01);
        Assert.Equal(new Vector2(0, 150), rect.AnchoredPosition);

        animator.SetBool("hiden", false);
        host.Advance(0.25);
        Assert.Equal(new Vector2(0, -50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_bool_set_while_hidden_is_caught_up_with_when_shown()
    {
        using var host = Stage.Host();
        var (bar, animator, rect) = TabBar(host.Engine);
        animator.SetBool("hiden", true);
        host.Advance(0.3);
        bar.SetActive(false);

        // The bool changes while the bar is inactive, and 0.3 s of passing time must not move it.
        // The slide back starts when the bar is shown again and then takes its full 0.25 s.
        animator.SetBool("hiden", false);
        host.Advance(0.3);
        Assert.Equal(new Vector2(0, 150), rect.AnchoredPosition);

        bar.SetActive(true);
        host.Advance(0.25);
        Assert.Equal(new Vector2(0, -50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_dialog_pops_in_each_time_it_is_shown_and_shrinks_away_on_its_trigger()
    {
        using var host = Stage.Host();
        var dialog = Stage.Canvas(host.Engine).GameObject.CreateChild("settings");
        dialog.SetActive(false);
        var animator = dialog.AddComponent<Animator>();
        // EnterFromOn makes each activation start from OnScale, here zero, and grow to the normal
        // scale in 0.3 s. The same parameter as a trigger plays the way back to zero.
        dialog.AddComponent(new ScaleBehaviour { Parameter = "hiden", OnScale = Vector3.Zero, Seconds = 0.3f, EnterFromOn = true });

        // The second round proves that showing the dialog again restarts the entrance, although
        // the first round left it shrunk and its trigger used.
        for (var round = 0; round < 2; round++)
        {
            dialog.SetActive(true);
            Assert.Equal(Vector3.Zero, dialog.LocalScale);
            host.Advance(0.3);
            Assert.Equal(Vector3.One, dialog.LocalScale);

            animator.SetTrigger("hiden");
            host.Advance(0.3);
            Assert.Equal(Vector3.Zero, dialog.LocalScale);
            dialog.SetActive(false);
        }
    }

    [Fact]
    public void A_switch_shows_its_picture_by_a_bool_and_a_child_hides_after_its_time()
    {
        using var host = Stage.Host();
        var toggle = Stage.Canvas(host.Engine).GameObject.CreateChild("music");
        var image = toggle.AddComponent<Image>();
        image.Sprite = Stage.Square("off");
        var label = toggle.CreateChild("label");
        var animator = toggle.AddComponent<Animator>();
        var on = Stage.Square("on");
        toggle.AddComponent(new SpriteSwapBehaviour { Parameter = "off", OnSprite = on });
        // With ShowWhenOn false the label is active while the bool is off and inactive while it is
        // on. Either change waits 0.1 s, whereas the sprite swap takes effect as soon as the bool
        // is set.
        toggle.AddComponent(new ActiveBehaviour { Parameter = "off", Target = label, ShowWhenOn = false, Seconds = 0.1f });

        animator.SetBool("off", true);
        Assert.Same(on, image.Sprite);
        Assert.True(label.ActiveSelf);
        host.Advance(0.1);
        Assert.False(label.ActiveSelf);

        animator.SetBool("off", false);
        // This "off" is the name of the sprite that the image had at first, not the parameter: the
        // swap must bring that picture back.
        Assert.Equal("off", image.Sprite!.Name);
        host.Advance(0.1);
        Assert.True(label.ActiveSelf);
    }
}
