/*
 * Pins how singletons are registered, searched for, loaded, replaced and released. The tests
 * create objects through the engine, read the static Instance, and then use InitCount from the
 * fixtures to tell which path produced the result, since a creation handler, a fresh search and a
 * loaded copy leave different counts. Registrations live in static state, so the order of
 * creating, destroying and reading objects is what each test is really about. The last tests cover
 * the plain singleton and objects that persist across scene loads.
 */
using Engine;
using Framework.Utils;

namespace Framework.Tests.Utils;

public class MonoSingletonTests : FrameworkTestScope
{
    [Fact]
    public void An_instance_that_registers_itself_on_creation_gets_init_once()
    {
        var manager = new GameObject("manager").AddComponent<SceneManagerSingleton>();

        Assert.Same(manager, SceneManagerSingleton.Instance);
        Assert.Same(manager, SceneManagerSingleton.Instance);
        // Two reads of Instance follow the registration, and the count of 1 shows that neither
        // runs Init again.
        Assert.Equal(1, manager.InitCount);
    }

    [Fact]
    public void An_instance_found_before_its_own_creation_handler_gets_init_once()
    {
        var go = new GameObject("holder");
        // Keeping the holder inactive delays the creation handlers, so both components exist
        // before either one wakes.
        go.SetActive(false);
        // The reader must be added before the manager: its handler then runs first on activation
        // and reads Instance while the manager is still unregistered.
        var reader = go.AddComponent<EarlyReader>();
        var manager = go.AddComponent<SceneManagerSingleton>();

        go.SetActive(true);

        Assert.Same(manager, reader.Found);
        // The manager is reached twice, by the reader's search and then by its own handler, yet
        // Init may run only once.
        Assert.Equal(1, manager.InitCount);
    }

    [Fact]
    public void Without_object_or_resource_a_temp_instance_is_made_once_with_init_twice()
    {
        var first = TempSingleton.Instance!;
        var second = TempSingleton.Instance;

        Assert.Same(first, second);
        Assert.Equal("Temp Instance of Framework.Tests.Utils.TempSingleton", first.GameObject.Name);
        // A temporary instance ends with two Init calls, unlike an object placed in the scene,
        // which gets one. Init overrides must therefore tolerate being run again on the same
        // object.
        Assert.Equal(2, first.InitCount);
        Assert.Single(EngineObject.FindObjectsOfType<TempSingleton>());
    }

    [Fact]
    public void A_resource_blueprint_named_like_the_class_is_loaded_and_renamed()
    {
        // The lookup key is the bare class name, while the object built here is called "authored",
        // so the name check below can tell that the instance was renamed.
        Resources.Register("ResourceSingleton", new Blueprint("ResourceSingleton", () =>
        {
            var go = new GameObject("authored");
            go.AddComponent<ResourceSingleton>().authoredValue = 7;
            return go;
        }));
        try
        {
            var instance = ResourceSingleton.Instance!;

            Assert.Equal(7, instance.authoredValue);
            Assert.Equal("ResourceSingleton", instance.GameObject.Name);
            Assert.Equal(2, instance.InitCount);
            Assert.True(LogRecorder.Contains("Loaded ResourceSingleton from resources.", LogLevel.Info));
        }
        finally
        {
            // The registration is global, so it is taken back even when an assertion fails;
            // otherwise later reads could still load this blueprint.
            Resources.Unregister("ResourceSingleton");
        }
    }

    [Fact]
    public void A_resource_copy_replaces_an_object_found_in_the_scene_which_stays()
    {
        var found = new GameObject("found").AddComponent<FoundAndLoadedSingleton>();
        // Creating and destroying a second component clears the registration held by the first.
        // Without this step Instance would simply return the registered object and never get as
        // far as the resource.
        EngineObject.DestroyImmediate(new GameObject("cleared").AddComponent<FoundAndLoadedSingleton>());
        Resources.Register("FoundAndLoadedSingleton", new Blueprint("FoundAndLoadedSingleton", () =>
        {
            var go = new GameObject("authored");
            go.AddComponent<FoundAndLoadedSingleton>().authoredValue = 3;
            return go;
        }));
        try
        {
            var instance = FoundAndLoadedSingleton.Instance!;

            Assert.NotSame(found, instance);
            Assert.Equal(3, instance.authoredValue);
            // Each object was initialised once: the found one at its creation, before the read,
            // and the loaded copy on its way in. The search adds no second Init to the one it
            // passes over.
            Assert.Equal((1, 1), (found.InitCount, instance.InitCount));
            Assert.True(found.GameObject != null);
        }
        finally
        {
            Resources.Unregister("FoundAndLoadedSingleton");
        }
    }

    [Fact]
    public void A_second_object_stays_unregistered_and_destroying_it_makes_the_next_access_search_again()
    {
        var first = new GameObject("first").AddComponent<PairSingleton>();
        var second = new GameObject("second").AddComponent<PairSingleton>();
        // These counts are taken before Instance is ever read, so the first object was registered
        // and initialised inside AddComponent, and the second was left alone.
        Assert.Equal((1, 0), (first.InitCount, second.InitCount));
        Assert.Same(first, PairSingleton.Instance);

        EngineObject.DestroyImmediate(second.GameObject);

        Assert.Same(first, PairSingleton.Instance);
        // Destroying the unregistered second object still drops the registration. The next read
        // finds the first object again and initialises it again, which takes its count from 1 to
        // 2.
        Assert.Equal(2, first.InitCount);
    }

    [Fact]
    public void Two_objects_at_a_search_log_an_error_and_return_the_first_without_init()
    {
        var first = new GameObject("first").AddComponent<PairSingleton>();
        var second = new GameObject("second").AddComponent<PairSingleton>();
        // The short-lived third object clears the registration while two others remain, which
        // forces the next read to search and meet both.
        EngineObject.DestroyImmediate(new GameObject("third").AddComponent<PairSingleton>());

        Assert.Same(first, PairSingleton.Instance);
        // The counts are unchanged from creation: when the search finds more than one, it returns
        // the first without a further Init.
        Assert.Equal((1, 0), (first.InitCount, second.InitCount));
        Assert.True(LogRecorder.Contains(
            "[Singleton Framework.Tests.Utils.PairSingleton] Something went wrong, more than 1 instance found!", LogLevel.Error));
    }

    [Fact]
    public void After_the_quit_handler_every_read_warns_and_returns_null()
    {
        new GameObject("quitting").AddComponent<QuittingSingleton>();
        Runtime.Shutdown();

        Assert.Null(QuittingSingleton.Instance);
        Assert.Null(QuittingSingleton.Instance);
        // One warning per read gives 2 for the two reads above, so the message is not limited to
        // the first.
        Assert.Equal(2, LogRecorder.Count(
            "[Singleton] Instance 'Framework.Tests.Utils.QuittingSingleton' already destroyed on application quit. Won't create again - returning null.",
            LogLevel.Warning));
        Assert.Empty(EngineObject.FindObjectsOfType<QuittingSingleton>());
    }

    [Fact]
    public void Plain_singleton_is_made_on_first_access_and_fresh_after_destroy()
    {
        var first = Singleton<List<int>>.Instance;
        Assert.Same(first, Singleton<List<int>>.Instance);

        // Destroy is called on a throwaway wrapper, yet it clears the static instance shared by
        // this type argument, so the following read builds a new list.
        new Singleton<List<int>>().Destroy();

        Assert.NotSame(first, Singleton<List<int>>.Instance);
    }

    [Fact]
    public void A_second_persistent_copy_removes_its_object_and_the_first_survives_scene_loads()
    {
        SceneManager.Register("Next", () => new GameObject("scenery"));
        var first = new GameObject("service").AddComponent<PersistentService>();
        var copy = new GameObject("copy").AddComponent<PersistentService>();

        // The frames run here let the removal of the copy's object and then the scene change take
        // effect before anything is checked.
        Host.Step();
        SceneManager.LoadScene("Next");
        Host.RunFrames(2);

        Assert.True(first.Registered);
        Assert.False(copy.Registered);
        Assert.True(copy.GameObject == null);
        Assert.True(first.GameObject != null);
        Assert.Same(first, PersistentService.instance);

        // Destroying the holder runs its OnDestroy, which releases the static field. Only then can
        // the next object register; while the field was held, the copy was refused.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(PersistentService.instance);
        var next = new GameObject("next").AddComponent<PersistentService>();
        Assert.True(next.Registered);
        Assert.Same(next, PersistentService.instance);
        // The static field outlives the test, so it is emptied by hand.
        PersistentService.instance = null;
    }

    [Fact]
    public void Dont_destroy_keeps_its_object_across_scene_loads()
    {
        SceneManager.Register("Next", () => new GameObject("scenery"));
        var kept = new GameObject("kept");
        kept.AddComponent<DontDestroy>();
        // This unmarked object is the control: its loss proves that the scene change really
        // removes objects, so the survival of the other one means something.
        var dropped = new GameObject("dropped");

        SceneManager.LoadScene("Next");
        Host.RunFrames(2);

        Assert.True(kept != null);
        Assert.True(dropped == null);
    }
}
