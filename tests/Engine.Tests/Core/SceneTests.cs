/*
 * Checks scene loading through SceneManager and lookups through Resources. The constructor
 * registers two scenes, each building one labelled Recorder, so the journal shows which scene's
 * objects woke or were destroyed. Tests bring in "First" at once, then load "Second" over several
 * frames and look at progress, at surviving objects and at tasks waiting on the load.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SceneTests : EngineTestScope
{
    public SceneTests()
    {
        Recorder.Journal.Clear();
        SceneManager.Register("First", () => new GameObject("first-only").AddComponent<Recorder>().Label = "first");
        SceneManager.Register("Second", () => new GameObject("second-only").AddComponent<Recorder>().Label = "second");
    }

    [Fact]
    public void LoadingReplacesTheSceneAndKeepsSurvivingObjects()
    {
        SceneManager.LoadSceneImmediate("First");
        var keeper = new GameObject("keeper");
        var child = new GameObject("child");
        child.Transform.SetParent(keeper.Transform);
        // Only the parent is marked; the child survives because it hangs below it.
        EngineObject.DontDestroyOnLoad(keeper);
        var temp = new GameObject("temp");

        SceneManager.LoadScene("Second");
        Host.RunFrames(SceneManager.AsyncLoadFrames);

        Assert.Equal("Second", SceneManager.ActiveSceneName);
        // Objects convert to bool as alive or destroyed, so this checks survival and not merely
        // that the variables are set.
        Assert.True(keeper && child);
        Assert.False(temp);
        Assert.Contains("first.OnDestroy", Recorder.Journal);
        // The builder labels its recorder after adding it, so "second.Awake" also shows that
        // waking waits until the builder is done.
        Assert.Contains("second.Awake", Recorder.Journal);
        Assert.Null(EngineObject.FindObjectsOfType<Recorder>().Find(r => r.Label == "first"));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndHoldsUntilActivationIsAllowed()
    {
        SceneManager.LoadSceneImmediate("First");
        var op = SceneManager.LoadSceneAsync("Second");
        // Set before the first step, so the load can get ready but not swap scenes. Progress
        // climbs, then stops at 0.9 while the old scene stays active.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Host.Step();
            progress.Add(op.Progress);
        }

        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1]);
        Assert.True(progress[0] < progress[1]);
        Assert.Equal("First", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        // One step is enough here, because the loading part was finished while activation was held
        // back.
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void ATaskWaitingOnAnAsyncLoadResumesInTheFrameTheSceneComesIn()
    {
        SceneManager.LoadSceneImmediate("First");
        var loader = new GameObject("loader").AddComponent<TaskHost>();
        // Without this the loader would be destroyed along with the old scene, and its task would
        // end before it could log.
        EngineObject.DontDestroyOnLoad(loader);
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("Second");
            loader.Log.Add(SceneManager.ActiveSceneName + "@" + Time.FrameCount);
        }

        loader.StartCoroutine(Load());
        Host.RunFrames(SceneManager.AsyncLoadFrames + 2);

        // The load starts at frame 0, so it completes on frame AsyncLoadFrames, and the waiting
        // task goes on in that same frame, not one later.
        Assert.Equal(["Second@" + SceneManager.AsyncLoadFrames], loader.Log);
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndChangesNothing()
    {
        SceneManager.LoadSceneImmediate("First");
        var op = SceneManager.LoadSceneAsync("Level 99");
        // The operation comes back already done and nothing is thrown, so a task that waits on it
        // is not left hanging.
        Assert.True(op.IsDone);
        Assert.True(LogRecorder.Contains("Level 99", LogLevel.Error));
        Assert.Equal("First", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void ResourcesServeBlueprintsTheirTemplatesAndTexts()
    {
        var bp = new Blueprint("PoolManager", () => new GameObject("PoolManager"));
        Resources.Register("PoolManager", bp);
        Resources.RegisterText("LocalizationData", "{}");

        Assert.Same(bp, Resources.Load<Blueprint>("PoolManager"));
        // The requested type decides what the one key yields: the blueprint itself, or its
        // template object. The template is not live, but a copy made from it is.
        var template = Resources.Load<GameObject>("PoolManager")!;
        Assert.True(template.IsTemplate);
        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.IsLive);
        Assert.Equal("{}", Resources.LoadText("LocalizationData"));
        Assert.Null(Resources.Load<Blueprint>("Missing"));
    }
}
