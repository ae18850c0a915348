using System.Collections;
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class FrameAllocationTests
{
    sealed class Mover : Behaviour, IFrameStep, ILateStep
    {
        public float Travelled;

        protected override void OnStart() => StartRoutine(EveryFrame());

        public void FrameStep()
        {
            Transform.Position += new Vec3(0, 0, Time.DeltaTime);
            Travelled += Time.DeltaTime;
        }

        public void LateStep() => Transform.Rotation = LaneDash.Core.EngineMath.Euler(0, Travelled, 0);

        IEnumerator EveryFrame()
        {
            while (true)
            {
                Travelled += 0f;
                yield return null;
            }
        }
    }

    /// <summary>Shows and hides a pooled child every frame, as the track does with its pieces.</summary>
    sealed class Blinker : Behaviour, IFrameStep
    {
        public SceneObject? Target;

        public void FrameStep() => Target!.SetActive(!Target.ActiveSelf);
    }

    sealed class EnableCounter : Behaviour
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        EnableCounter counter = null!;
        var host = new HeadlessHost(scene =>
        {
            for (int i = 0; i < 5; i++)
            {
                var o = scene.CreateObject("mover" + i);
                o.Tag = "Player";
                o.AddBehaviour<Mover>();
                scene.CreateObject("child", o).AddBehaviour<Mover>();
            }
            var pooled = scene.CreateObject("pooled");
            counter = scene.CreateObject("pooledChild", pooled).AddBehaviour<EnableCounter>();
            scene.CreateObject("blinker").AddBehaviour<Blinker>(b => b.Target = pooled);
        });
        host.Frames(200);
        // Three windows of 1,000 frames: anything the frame itself allocates, every frame or every few hundred,
        // shows in all of them; a one-off of the runtime's (a method compiled again mid-run after hundreds of
        // other tests) can touch one window at most.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(1000);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(Array.FindAll(windows, b => b == 0).Length >= 2, "bytes per window: " + string.Join(", ", windows));
        Assert.Equal(10, host.Scene.Routines.Count);
        Assert.True(counter.Enables > 1500); // the activation path really ran every other frame
    }
}
