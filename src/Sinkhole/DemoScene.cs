/*
 * Builds a row of five turning objects and a once-a-second counter under one root, then reports on
 * the run in a line of text. Register only hands Build to the scene manager. Build sets s_counter,
 * which Summary reads afterwards.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>A small scene that exercises the engine: a few spinning objects, a counting routine.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static Counter? s_counter;

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build()
    {
        var root = new GameObject("Demo");
        for (int i = 0; i < 5; i++)
        {
            var cube = new GameObject("Spinner" + i);
            cube.transform.SetParent(root.transform, false);
            // Places the five at x = -4, -2, 0, 2 and 4, centred on the root.
            cube.transform.localPosition = new Vector3(i * 2f - 4f, 0f, 0f);
            cube.AddComponent<Spinner>().DegreesPerSecond = 45f * (i + 1);
        }
        s_counter = root.AddComponent<Counter>();
    }

    /// <summary>
    /// Until Build has run, s_counter is null and the counter prints as 0.
    /// </summary>
    public static string Summary(int frames)
        => $"demo: {frames} frames, {Time.time:0.00} s of game time, counter {s_counter?.Count ?? 0}, {Engine.Current.Roots.Count} root objects";

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond;

        protected override void Update() => transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.deltaTime, 0f));
    }

    private sealed class Counter : Behaviour
    {
        public int Count;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // Waiting before the increment keeps Count at 0 through the first second.
                yield return new WaitForSeconds(1f);
                Count++;
            }
        }
    }
}
