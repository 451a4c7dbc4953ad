/*
 * Measures one runtime frame over fifty models that share a single AnimatorController and its two
 * clips. Setup builds the clips first, then the controller, then the models, whose part names
 * match the clips' track names. Frame only advances the runtime, so the models' animation state
 * carries over from one measured call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Bench;

/// <summary>One frame of fifty animated models: ten parts each, a walk on the base layer and a masked upper layer at half weight, with step events.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Models = 50;
    private const int Parts = 10;

    private sealed class Feet : Component
    {
        public int Steps;
        /// <summary>
        /// Has no direct caller here; its name must stay equal to the event name given to the walk
        /// clip.
        /// </summary>
        private void Step() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        var walk = new AnimationClip("walk", 0.8f, loop: true).AddEvent(0.1f, "Step").AddEvent(0.5f, "Step");
        var chop = new AnimationClip("chop", 0.6f, loop: true);
        for (int p = 0; p < Parts; p++)
        {
            var track = walk.Track("part" + p);
            for (int k = 0; k <= 4; k++)
            {
                // Keys fall at 0, 0.2, 0.4, 0.6 and 0.8 s, so the last lands on the clip's 0.8 s
                // length.
                float t = k * 0.2f;
                track.Position(t, new Vector3(p, MathF.Sin(k + p), 0f)).Rotation(t, MathEx.Euler(0f, k * 20f + p, 0f));
            }
            if (p < 3) chop.Track("part" + p).Rotation(0f, Quaternion.Identity).Rotation(0.3f, MathEx.Euler(60f, 0f, 0f)).Rotation(0.6f, Quaternion.Identity);
        }
        var controller = new AnimatorController("walker").AddFloat("Speed");
        controller.AddLayer("Base").AddState("Walk", walk);
        controller.AddLayer("Interact", 0.5f, ["part0", "part1", "part2"]).AddState("Chop", chop);

        for (int m = 0; m < Models; m++)
        {
            var root = new SceneObject("model" + m);
            var parent = root.Transform;
            for (int p = 0; p < Parts; p++)
            {
                var part = new SceneObject("part" + p, parent).Transform;
                // Parts 2, 5 and 8 become the parent of those after them: 3 to 5 hang under part2,
                // 6 to 8 under part5, 9 under part8.
                if (p % 3 == 2) parent = part; // a few chains, so world matrices have depth
            }
            root.AddComponent<Feet>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            // Offsets run from 0 to 0.98, so the models do not all step in the same frame.
            animator.Play("Walk", 0, m / (float)Models);
        }
        for (int i = 0; i < 5; i++) Runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark]
    public void Frame() => Runtime.Frame(1f / 60f);
}
