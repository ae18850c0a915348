/*
 * Places hurdles in front of a running player and follows the hint from its appearance to the move
 * that dismisses it. Guided wires a MoveGuide on the player to a label, and the moves already made
 * are kept in the preferences, which the tests read and clear. The hint's wording is also checked
 * without a scene, through HintFor and a separate set of bindings.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Tests.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>The first-run guide asks for each move the first time it is needed, until the player has made it.</summary>
public class MoveGuideTests
{
    sealed class Guided
    {
        public Guided()
        {
            // The callback runs while the fixture is being built and fills Hint, Text and Guide.
            // The actions are defined after that, since they need the fixture's host, but before
            // Play, so the keys exist when the first hint is written.
            Runner = new RunnerFixture(addToScene: scene =>
            {
                Hint = scene.CreateObject("Hint");
                Text = Hint.AddBehaviour<Label>();
                Hint.SetActive(false);
                Guide = scene.Find("Player")!.AddBehaviour<MoveGuide>(g =>
                {
                    g.Hint = Hint;
                    g.HintText = Text;
                });
            });
            ControlAction.DefineAll(Runner.Host.Host.Services.Bindings);
            Runner.Play();
        }

        public RunnerFixture Runner { get; }
        public MoveGuide Guide { get; private set; } = null!;
        public SceneObject Hint { get; private set; } = null!;
        public Label Text { get; private set; } = null!;

        /// <summary>
        /// Height is set to 0 so the hurdle stands on the ground whatever the player's height, with
        /// the distance measured along +Z from the player.
        /// </summary>
        public void HurdleAhead(float by) => Runner.Scene.Instantiate(Scenes.Runner.Obstacles.Hurdle, Runner.Position with { Y = 0f } + new Vec3(0f, 0f, by), Quat.Identity);
    }

    [Fact]
    public void A_hurdle_ahead_asks_for_the_jump_with_its_keys_swipe_and_button_until_the_player_jumps()
    {
        var g = new Guided();
        g.HurdleAhead(20f);
        g.Runner.Step(2);
        Assert.Equal(MoveGuide.Move.Jump, g.Guide.Showing);
        Assert.True(g.Hint.ActiveSelf);
        Assert.Contains("Up / W", g.Text.Text);
        Assert.Contains("swipe up", g.Text.Text);
        Assert.Contains("gamepad A", g.Text.Text);

        // The hint stays up until the jump, made close to the hurdle as a player would.
        g.Runner.Host.RunUntil(() => g.Runner.Position.Z > 17f, 200);
        Assert.True(g.Hint.ActiveSelf);
        g.Runner.Input.Press(Key.Up);
        g.Runner.Step(3);
        Assert.False(g.Hint.ActiveSelf);
        // With the jump as the only move made, the stored number equals Jump's own enum value.
        Assert.Equal((int)MoveGuide.Move.Jump, g.Runner.Host.Prefs.GetInt(PrefKeys.GuideMoves));
        g.Runner.Step(120);
        Assert.False(g.Runner.Pc.dead);
        // A second hurdle comes into view, but the jump is already recorded, so no hint may
        // appear.
        g.HurdleAhead(25f);
        g.Runner.Step(2);
        Assert.Equal(MoveGuide.Move.None, g.Guide.Showing);

        // Only the preferences are touched, yet the running guide asks again on its next step for
        // the hurdle still ahead.
        MoveGuide.ShowAgain(g.Runner.Host.Prefs);
        g.Runner.Step(1);
        Assert.Equal(MoveGuide.Move.Jump, g.Guide.Showing);
    }

    [Fact]
    public void The_hint_names_the_keys_as_the_player_bound_them()
    {
        var b = new KeyBindings();
        ControlAction.DefineAll(b);
        // Slot 0 is rebound from the default and slot 1 keeps S, which gives "K / S" in that
        // order.
        Assert.True(b.TryBind(Key.Down, 0, InputCode.Key('K'), out _));
        Assert.StartsWith("SLIDE:  K / S", MoveGuide.HintFor(MoveGuide.Move.Slide, b));
        Assert.Contains("gamepad B", MoveGuide.HintFor(MoveGuide.Move.Slide, b));
    }
}
