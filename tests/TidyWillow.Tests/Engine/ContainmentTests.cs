/*
 * Makes a Failing component throw in one chosen operation, then reads the log lines and the
 * journals of two probes. Provoke sets FailIn and brings about the call; the main theory then
 * checks the problem lines and runs further frames. The witness sits on an object of its own and
 * shows that frames go on, while the neighbour shares the failing object and shows that the same
 * event still reaches it. Log.Sink is static, so the constructor sets it and Dispose clears it.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

/// <summary>
/// An error in any call from the engine into game code is one problem line naming the component and
/// the operation, and play goes on: the other components and the rest of the event still get their calls.
/// </summary>
public sealed class ContainmentTests : IDisposable
{
    private readonly EngineHarness h = new();
    private readonly List<(LogLevel level, string line)> lines = new();
    private readonly List<string> journal = new();
    private readonly Probe witness;
    private readonly SceneObject thing;
    private readonly Failing failing;
    private readonly Probe neighbour;

    public ContainmentTests()
    {
        // With this off the engine logs the error instead of passing it on to the test; the last
        // theory turns it on to check the opposite.
        h.World.RethrowErrors = false;
        Log.Sink = (level, line) => lines.Add((level, line));
        TestScenes.MainCamera();
        // Gets no Tag, so its lines are plain "Update" while the neighbour's are
        // "Neighbour.Update". Counting "Update" in the common journal therefore counts the witness
        // alone.
        witness = TestScenes.With<Probe>("Witness").component;
        witness.Journal = journal;

        thing = new SceneObject("Thing");
        thing.AddComponent<SpriteRenderer>();
        // The thing lies at the origin, so a press at (0, 0) falls inside this circle.
        thing.AddComponent<CircleCollider2D>().radius = 0.5f;
        failing = thing.AddComponent<Failing>();
        neighbour = thing.AddComponent<Probe>();
        neighbour.Journal = journal;
        neighbour.Tag = "Neighbour";
    }

    public void Dispose() => Log.Sink = null;

    private void TapThing() => h.TapWorld(Vector2.Zero);

    /// <summary>
    /// Ends three units away, far outside the radius of 0.5, so the pointer also leaves the thing;
    /// the OnPointerExit case needs that.
    /// </summary>
    private void DragThing() => h.DragWorld(Vector2.Zero, new Vector2(3f, 0f));

    /// <summary>Plays what makes the engine call the operation, from a scene that has started.</summary>
    private void Provoke(string operation)
    {
        failing.FailIn = operation;
        // These calls come with the first frame, so FailIn must be set before it and that one
        // frame is enough.
        if (operation is "Awake" or "OnEnable" or "Start")
        {
            h.Frame();
            return;
        }
        // Lets the start-up calls pass before the operation is provoked. An operation called in
        // each frame already fails here, and again later.
        h.Frame();
        switch (operation)
        {
            case "Update" or "LateUpdate": h.Frame(); break;
            case "OnDisable": thing.SetActive(false); break;
            case "OnDestroy": SceneObject.Destroy(thing); h.Frame(); break;
            case "OnApplicationPause": h.World.ApplicationPause(true); break;
            case "OnApplicationQuit": h.World.ApplicationQuit(); break;
            // For the "Ping by ..." cases the text describes the way of calling, so the real
            // operation name is put into FailIn here.
            case "Ping by message": failing.FailIn = "Ping"; thing.SendMessage("Ping"); break;
            case "Ping by delayed call": failing.FailIn = "Ping"; failing.Invoke("Ping", 0.1f); h.Seconds(0.2f); break;
            // The interval of 10 seconds is far longer than the test's few frames, so Ping is
            // called just once and the single-line check holds.
            case "Ping by repeating call": failing.FailIn = "Ping"; failing.InvokeRepeating("Ping", 0f, 10f); h.Frame(); break;
            case "Ping by animation end":
                failing.FailIn = "Ping";
                // The state lasts 0.1 seconds, so the 0.3 seconds below carry it past its end,
                // where EndEvent calls Ping.
                thing.AddComponent<Animator>().controller = new AnimatorController(new AnimatorState("Pop", 0.1f) { EndEvent = "Ping" });
                h.Seconds(0.3f);
                break;
            case nameof(Failing.OnSceneLoaded):
                h.World.Scenes.Register("Next", () => TestScenes.MainCamera());
                h.World.Scenes.SceneLoaded += failing.OnSceneLoaded;
                // Both objects must outlive the load: the thing because its handler is being
                // tested, the witness because its Updates are counted afterwards.
                thing.KeepAcrossLoads();
                witness.sceneObject.KeepAcrossLoads();
                h.World.Scenes.Load("Next");
                h.Frame();
                break;
            case nameof(Failing.Lesson): failing.StartRoutine(nameof(Failing.Lesson)); break;
            case nameof(ITapHandler.OnTap) or nameof(IPointerDownHandler.OnPointerDown) or nameof(IPointerUpHandler.OnPointerUp): TapThing(); break;
            // Takes in the drag operations and OnPointerExit, which one drag brings about
            // together.
            default: DragThing(); break;
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("OnApplicationPause")]
    [InlineData("OnApplicationQuit")]
    [InlineData("Ping by message")]
    [InlineData("Ping by delayed call")]
    [InlineData("Ping by repeating call")]
    [InlineData("Ping by animation end")]
    [InlineData(nameof(Failing.OnSceneLoaded))]
    [InlineData(nameof(Failing.Lesson))]
    [InlineData(nameof(ITapHandler.OnTap))]
    [InlineData(nameof(IPointerDownHandler.OnPointerDown))]
    [InlineData(nameof(IPointerUpHandler.OnPointerUp))]
    [InlineData(nameof(IDragBeginHandler.OnDragBegin))]
    [InlineData(nameof(IDragHandler.OnDrag))]
    [InlineData(nameof(IDragEndHandler.OnDragEnd))]
    [InlineData(nameof(IPointerExitHandler.OnPointerExit))]
    public void A_failing_operation_is_one_problem_line_and_play_goes_on(string operation)
    {
        Provoke(operation);
        // "Ping by delayed call" gives "Ping"; a name without a space stays whole.
        var named = operation.Split(' ')[0];

        var problems = lines.Where(l => l.level == LogLevel.Problem).Select(l => l.line).ToList();
        Assert.NotEmpty(problems);
        Assert.All(problems, l => Assert.Equal($"Failing of 'Thing' failed in {named}: planted fault", l));
        // Called every frame or every move, these fail each time; the others once.
        if (operation is not ("Update" or "LateUpdate" or nameof(IDragHandler.OnDrag))) Assert.Single(problems);

        // Counted afresh after the fault, so the witness must get exactly one Update in each of
        // the three new frames, whatever came before.
        var before = journal.Count(j => j == "Update");
        h.Frame(3);
        Assert.Equal(before + 3, journal.Count(j => j == "Update"));
        // Only the pointer events listed in NeighbourSees have a line to look for; for other
        // operations this check is skipped.
        if (NeighbourSees.TryGetValue(operation, out var seen)) Assert.Contains("Neighbour." + seen, journal);
    }

    /// <summary>The same event as the neighbour's journal writes it, for the events it handles.</summary>
    private static readonly Dictionary<string, string> NeighbourSees = new()
    {
        [nameof(ITapHandler.OnTap)] = "Tap", [nameof(IPointerDownHandler.OnPointerDown)] = "Down", [nameof(IPointerUpHandler.OnPointerUp)] = "Up",
        [nameof(IDragBeginHandler.OnDragBegin)] = "DragBegin", [nameof(IDragHandler.OnDrag)] = "Drag", [nameof(IDragEndHandler.OnDragEnd)] = "DragEnd",
    };

    /// <summary>
    /// The first listener throws and the second counts, so a count of 1 shows that the rest of the
    /// list was still called. The scale of 1/108 makes the canvas of 1920 by 1080 about 17.8 by 10
    /// world units.
    /// </summary>
    [Fact]
    public void A_button_listener_that_fails_keeps_the_next_listener_and_play_going()
    {
        var canvas = new SceneObject("Canvas");
        canvas.transform.localScale = new Vector3(1 / 108f, 1 / 108f, 1);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920, 1080);
        var b = new SceneObject("btnPlay", canvas);
        b.AddComponent<RectLayout>().SizeDelta = new Vector2(120, 120);
        b.AddComponent<UiImage>().raycastTarget = true;
        var button = b.AddComponent<UiButton>();
        var clicks = 0;
        button.AddListener(() => throw new InvalidOperationException("planted fault"));
        button.AddListener(() => clicks++);
        h.Frame();

        h.TapCanvas(Vector2.Zero);

        Assert.Equal(1, clicks);
        // Compares the whole list of problems, so a second line of any kind would fail as well. A
        // listener has no component of its own here, so the line names the button and onClick.
        Assert.Equal(new[] { (LogLevel.Problem, "UiButton of 'btnPlay' failed in onClick: planted fault") }, lines.Where(l => l.level == LogLevel.Problem));
    }

    /// <summary>
    /// The build adds a camera before it throws. The scene must still become the active one, and
    /// the frames that follow must run without an error reaching the test.
    /// </summary>
    [Fact]
    public void A_scene_whose_build_fails_is_one_line_and_the_next_frames_run()
    {
        h.World.Scenes.Register("Broken", () =>
        {
            TestScenes.MainCamera();
            throw new InvalidOperationException("planted fault");
        });
        h.World.Scenes.Load("Broken");
        h.Frame(3);
        Assert.Contains((LogLevel.Problem, "Scene 'Broken' failed in its build: planted fault"), lines);
        Assert.Equal("Broken", h.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// One case each for a frame call, a pointer event and a delayed call. The whole of Provoke is
    /// wrapped, as the error comes out of a frame or tap inside it, and Assert.Throws accepts only
    /// this exact exception type.
    /// </summary>
    [Theory]
    [InlineData("Start")]
    [InlineData(nameof(ITapHandler.OnTap))]
    [InlineData("Ping by delayed call")]
    public void Tests_still_see_the_error_itself(string operation)
    {
        h.World.RethrowErrors = true;
        Assert.Throws<InvalidOperationException>(() => Provoke(operation));
    }
}
