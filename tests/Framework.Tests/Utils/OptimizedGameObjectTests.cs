/*
 * Checks the component lookups of OptimizedGameObject on a small root and child pair. Some lookups
 * also search below the object, others only the object itself, and the audio source lookup adds a
 * component when none is there. A hit is kept while the component lives, whereas a miss or a
 * destroyed component leads to a new search. The constructor builds the pair afresh for each test,
 * with the subject on the root.
 */
using Engine;
using Framework.AIModels;
using Framework.Pooling;
using Framework.Utils;

namespace Framework.Tests.Utils;

public class OptimizedGameObjectTests : FrameworkTestScope
{
    /// <summary>
    /// Field initialisers run before the base class constructor, and the constructor body below
    /// runs after it, so both objects already exist when the test scope is set up.
    /// </summary>
    private readonly GameObject _root = new("root");
    private readonly GameObject _child = new("child");
    private readonly OptimizedGameObject _subject;

    public OptimizedGameObjectTests()
    {
        _child.Transform.SetParent(_root.Transform);
        _subject = _root.AddComponent<OptimizedGameObject>();
    }

    [Fact]
    public void Audio_source_is_added_once_when_missing()
    {
        var first = _subject.cachedAudioSource;

        // The second read must return the source that the first one added; a lookup that added on
        // each read would leave two on the root.
        Assert.Same(first, _subject.cachedAudioSource);
        Assert.Single(_root.GetComponents<AudioSource>());
    }

    [Fact]
    public void Below_searches_find_a_child_component_and_own_object_searches_do_not()
    {
        // Components go on the child only, so a non-null result proves a search below the root and
        // a null one proves a search limited to the root itself.
        var collider = _child.AddComponent<BoxCollider>();
        _child.AddComponent<Rigidbody2D>();
        var fsm = _child.AddComponent<FSM>();
        _child.AddComponent<CharacterController>();
        _child.AddComponent<PoolManaged>();

        var sprite = _child.AddComponent<SpriteRenderer>();
        var animation = _child.AddComponent<Animation>();
        var animator = _child.AddComponent<Animator>();
        var body = _child.AddComponent<Rigidbody>();
        var childAudio = _child.AddComponent<AudioSource>();

        Assert.Same(collider, _subject.cachedCollider);
        Assert.Same(fsm, _subject.cachedFSM);
        Assert.Same(sprite, _subject.cachedSpriteRenderer);
        Assert.Same(animation, _subject.cachedAnimation);
        Assert.Same(animator, _subject.cachedAnimator);
        Assert.Same(body, _subject.cachedRigidbody);
        // The child's source is ignored: the lookup sees none on the root and adds one there,
        // which is why the root then holds exactly one.
        Assert.NotSame(childAudio, _subject.cachedAudioSource);
        Assert.Single(_root.GetComponents<AudioSource>());
        Assert.Null(_subject.cachedRigidbody2D);
        Assert.Null(_subject.cachedCharacterController);
        Assert.Null(_subject.cachedPoolManaged);
        // The root was given no RectTransform, so this lookup yields null instead of its plain
        // transform.
        Assert.Null(_subject.cachedRectTransform);
    }

    [Fact]
    public void A_destroyed_component_is_searched_again()
    {
        var first = _child.AddComponent<SphereCollider>();
        Assert.Same(first, _subject.cachedCollider);

        // The subject still holds a reference to this collider, so the next read must notice that
        // it is dead and search again instead of returning it.
        EngineObject.DestroyImmediate(first);
        var second = _root.AddComponent<BoxCollider>();

        Assert.Same(second, _subject.cachedCollider);
    }

    [Fact]
    public void A_miss_is_searched_again_and_a_hit_is_kept()
    {
        // This null result must not be remembered, or the camera added on the next line would
        // never be found.
        Assert.Null(_subject.cachedCamera);
        var camera = _child.AddComponent<Camera>();
        Assert.Same(camera, _subject.cachedCamera);

        // A camera on the root itself is a rival match; getting the child's camera again shows
        // that no new search was made.
        _root.AddComponent<Camera>();
        Assert.Same(camera, _subject.cachedCamera);
    }

    [Fact]
    public void Transform_and_parent_transform()
    {
        var childSubject = _child.AddComponent<OptimizedGameObject>();

        Assert.Same(_root.Transform, _subject.cachedTransform);
        Assert.Null(_subject.parentTransform);
        // Read twice because a root has no parent to keep: the repeated read must give null again
        // without failing.
        Assert.Null(_subject.parentTransform);
        Assert.Same(_root.Transform, childSubject.parentTransform);
    }

    [Fact]
    public void Every_look_up_finds_its_component()
    {
        var go = new GameObject("full");
        go.AddComponent<RectTransform>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var animation = go.AddComponent<Animation>();
        var animator = go.AddComponent<Animator>();
        var body = go.AddComponent<Rigidbody>();
        var body2D = go.AddComponent<Rigidbody2D>();
        var mover = go.AddComponent<CharacterController>();
        var audio = go.AddComponent<AudioSource>();
        var marker = go.AddComponent<PoolManaged>();
        var subject = go.AddComponent<OptimizedGameObject>();

        // Adding a RectTransform makes it the object's transform, so both accessors lead to the
        // same instance.
        Assert.Same(go.Transform, subject.cachedRectTransform);
        Assert.Same(sprite, subject.cachedSpriteRenderer);
        Assert.Same(animation, subject.cachedAnimation);
        Assert.Same(animator, subject.cachedAnimator);
        Assert.Same(body, subject.cachedRigidbody);
        Assert.Same(body2D, subject.cachedRigidbody2D);
        Assert.Same(mover, subject.cachedCharacterController);
        Assert.Same(audio, subject.cachedAudioSource);
        Assert.Same(marker, subject.cachedPoolManaged);
    }
}
