/*
 * Times a frame in which a thousand Spinner components each do a trivial update and have a routine
 * to resume. Setup creates them and runs five frames, so that start-up work stays out of the
 * measurement.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;

namespace Tovri.Bench;

/// <summary>One engine frame with a thousand active objects, each with a per-frame callback and a running routine.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void OnStart() => StartRoutine(Tick());

        protected internal override void OnUpdate() => Angle += Time.DeltaTime;

        /// <summary>
        /// Never finishes, so the routine count stays at a thousand however many frames are
        /// measured.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        for (int i = 0; i < 1000; i++) new SceneObject("spinner" + i).AddComponent<Spinner>();
        for (int i = 0; i < 5; i++) Runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark]
    public void Frame() => Runtime.Frame(1f / 60f);
}
