/*
 * Checks how a character model is built and posed by stepping headless frames and reading the
 * transforms of its named parts. Most tests take a PosedCharacter, set flags on its animator, let
 * frames run and then look at the directions that Up and Down give for a part. The runner moves
 * towards positive Z, so a positive Z means ahead of the body and a negative one behind it. The
 * flag test skips the frames and asks CharacterPoser.Choose directly, and one test builds its own
 * scene to supply an animator beforehand.
 */
using LaneDash.Tests.Look;
using LaneDash.Scenes.Characters;
using System.Numerics;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Tests.Desktop;

public class CharacterPoserTests
{
    [Fact]
    public void ModelHasTheNamedPartsFeetOnTheFloorAndItsOwnAnimator()
    {
        var f = new PosedCharacter();
        foreach (var name in new[] { "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" }) Assert.NotNull(f.Model.FindChild(name));
        Assert.NotNull(f.Animator);
        var lowest = float.MaxValue;
        var renderers = new List<MeshRenderer>();
        f.Model.GetBehavioursInChildren(renderers);
        // The bottom of a part is its centre less half its world height: a centre at 0.4 with a
        // scale of 0.8 ends at 0. This holds for upright parts one unit high before scaling.
        foreach (var r in renderers) lowest = MathF.Min(lowest, r.Transform.Position.Y - r.Transform.LossyScale.Y / 2f);
        Assert.Equal(0f, lowest, 2);
    }

    [Fact]
    public void AnAnimatorOnTheRunnerIsUsedInsteadOfANewOne()
    {
        // Both variables are filled inside the scene callback, so they can be read only once the
        // host has been constructed.
        Animator? own = null;
        SceneObject model = null!;
        var host = new HeadlessHost(scene =>
        {
            var runner = scene.CreateObject("Runner");
            own = runner.AddBehaviour<Animator>();
            model = CharacterModel.Build(runner, Color.White, Color.Black);
        });
        // With no animator on the model, the Dead pose below can come only from the flag set on
        // the runner's own.
        Assert.Null(model.GetBehaviour<Animator>());
        own!.SetBool("Dead", true);
        host.Frames(30);
        Assert.Equal(CharacterPose.Dead, model.GetBehaviour<CharacterPoser>()!.Pose);
    }

    [Fact]
    public void RunningSwingsTheLegsInOppositionAsTheRunnerCoversGround()
    {
        var f = new PosedCharacter();
        f.Animator.SetBool("GameStart", true);
        float maxSpread = 0f;
        bool leftForward = false, leftBack = false;
        for (int i = 0; i < 60; i++)
        {
            // The body is moved by hand, 0.25 units a step and 15 over the loop, because the swing
            // is tested against ground covered.
            f.Body.Transform.Position += new Vector3(0f, 0f, 15f / 60f);
            f.Host.Step();
            float l = f.Down("LegL").Z, r = f.Down("LegR").Z;
            // The product is negative while the legs point to opposite sides. The small allowance
            // covers the moment they pass each other: 0.03 and 0.03 give 0.0009 and still pass.
            Assert.True(l * r <= 1e-3f, "both legs on the same side");
            maxSpread = MathF.Max(maxSpread, MathF.Abs(l - r));
            leftForward |= l > 0.3f;
            leftBack |= l < -0.3f;
        }
        Assert.True(maxSpread > 1f);
        // A wide spread alone could come from a leg that only ever swings one way, so the left one
        // must be seen both ahead and behind.
        Assert.True(leftForward && leftBack);
    }

    [Fact]
    public void IdleStandsUpright()
    {
        var f = new PosedCharacter();
        f.Host.Frames(20);
        Assert.Equal(CharacterPose.Idle, f.Model.GetBehaviour<CharacterPoser>()!.Pose);
        Assert.True(f.Up("Body").Y > 0.99f);
        Assert.True(f.Down("LegL").Y < -0.99f && f.Down("LegR").Y < -0.99f);
    }

    [Fact]
    public void DeathLaysTheBodyFlatOnItsBackAndSlidingIsAKneeSlide()
    {
        var f = new PosedCharacter();
        f.Animator.SetBool("Slide", true);
        f.Host.Frames(40);
        Vector3 slideUp = f.Up("Body");
        // A knee slide: low, leaning back a little, chest up; the lead leg out in front, the other folded back.
        Assert.True(slideUp.Z < -0.2f && slideUp.Y > 0.8f, $"slide leans back, chest up: {slideUp}");
        Assert.True(f.Part("Body").Transform.Position.Y < 0.6f);
        Assert.True(f.Down("LegL").Z > 0.9f && f.Down("LegR").Z < -0.5f, "lead leg forward, trailing leg back");

        f.Animator.SetBool("Dead", true); // death wins over the slide still set
        f.Host.Frames(40);
        Vector3 deadUp = f.Up("Body");
        // An up direction with almost no Y and a Z near -1 puts the head opposite to the running
        // direction.
        Assert.True(MathF.Abs(deadUp.Y) < 0.05f && deadUp.Z < -0.99f, $"dead lies flat: {deadUp}");
        Assert.True(f.Part("Body").Transform.Position.Y < 0.2f);
        Assert.True(MathF.Abs(f.Down("LegL").Y) < 0.05f);
    }

    /// <summary>
    /// Cases pile up flags to show the order of precedence: Dead beats Slide, Slide beats Jump,
    /// Jump beats GameStart, and no flag at all gives Idle.
    /// </summary>
    [Theory]
    [InlineData(CharacterPose.Idle)]
    [InlineData(CharacterPose.Running, "GameStart")]
    [InlineData(CharacterPose.Jumping, "GameStart", "Jump")]
    [InlineData(CharacterPose.Sliding, "GameStart", "Jump", "Slide")]
    [InlineData(CharacterPose.Dead, "GameStart", "Slide", "Dead")]
    public void FlagsChooseThePoseByPriority(CharacterPose expected, params string[] flags)
    {
        var f = new PosedCharacter();
        foreach (var flag in flags) f.Animator.SetBool(flag, true);
        Assert.Equal(expected, CharacterPoser.Choose(f.Animator));
    }

    [Fact]
    public void JumpTucksTheLegsForward()
    {
        var f = new PosedCharacter();
        f.Animator.SetBool("Jump", true);
        f.Host.Frames(30);
        Assert.True(f.Down("LegL").Z > 0.8f && f.Down("LegR").Z > 0.7f);
    }
}
