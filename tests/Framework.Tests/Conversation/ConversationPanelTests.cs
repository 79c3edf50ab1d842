/*
 * Drives a conversation panel through whole conversations and checks its typing, widget groups,
 * buttons and messages. ConversationRig supplies the panel, the speakers and the text tables. A
 * test starts a conversation, steps the host and reads the widgets. Two widget groups take turns,
 * and the group in use is the panel's index modulo 2. Frames last 0.125 s, so timings can be
 * worked out as frame counts.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.Conversation;

public sealed class ConversationPanelTests : FrameworkTestScope
{
    private readonly ConversationRig _rig;

    public ConversationPanelTests()
    {
        // Set before the rig is built, so that frames stepped from then on have this length.
        Host.FrameSeconds = 0.125f;
        _rig = new ConversationRig();
    }

    [Fact]
    public void A_line_is_typed_out_in_real_time_with_the_rest_laid_out_but_transparent()
    {
        Time.TimeScale = 0f; // conversations run while game time is frozen
        // "TEN" is a table key whose text is the ten digits, so the number of visible digits gives
        // the typing progress in tenths.
        _rig.Panel.StartConversation(ConversationRig.Of(ConversationRig.Line(_rig.Ana, "TEN")));
        var label = _rig.Group(0).textLabel!;
        Assert.Equal("<color=#ffffff00>0123456789</color>", label.Text);

        // Five of ten characters after half a second means that the line takes one second. Five
        // more frames pass that mark, and the transparent tag is gone.
        Host.RunFrames(4); // 0.5 s

        Assert.Equal("01234<color=#ffffff00>56789</color>", label.Text);
        Host.RunFrames(5);
        Assert.Equal("0123456789", label.Text);
    }

    [Fact]
    public void A_voice_clip_sets_the_typing_time_to_its_length_less_a_quarter_second()
    {
        var node = ConversationRig.Line(_rig.Ana, "TEN");
        // 24000 samples at 8000 a second last 3 s, so typing takes 2.75 s. Eleven frames are half
        // of that and show five of the ten characters.
        node.audioClip = AudioClip.Create("voice", 3 * 8000, 1, 8000);
        _rig.Panel.StartConversation(ConversationRig.Of(node));

        Host.RunFrames(11); // 1.375 s of 2.75 s

        Assert.Equal("01234<color=#ffffff00>56789</color>", _rig.Group(0).textLabel!.Text);
        Assert.Same(node.audioClip, _rig.Panel.cachedAudioSource.Clip);
    }

    [Fact]
    public void The_first_node_fills_its_widget_from_the_speaker_and_the_tables()
    {
        var conversation = ConversationRig.Of(ConversationRig.Line(_rig.Leo, "HI", EConverserMood.Negative));
        conversation.nodes[0].textPanelOffset = new Vector3(7f, 8f, 9f);
        // Starting flipped makes the first node use group 1 instead of group 0.
        conversation.startFlipped = true;

        _rig.Panel.StartConversation(conversation);

        var g = _rig.Group(1);
        Assert.True(_rig.Panel.GameObject.ActiveSelf);
        Assert.True(g.groupCanvasGroup!.GameObject.ActiveSelf);
        Assert.False(_rig.Group(0).groupCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal("Leo", g.nameLabel!.Text);
        Assert.Same(_rig.Neutral, g.portrait!.Sprite); // no portrait for that mood: the first one
        Assert.Equal(new Vector2(5f, 6f), g.portrait.RectTransform.OffsetMin);
        Assert.Equal(new Vector2(5f, 6f), g.portrait.RectTransform.OffsetMax);
        Assert.Equal(new Vector3(1f, 1.5f, 1f), g.portrait.Transform.LocalScale);
        // The offset (7, 8, 9) is applied in two dimensions, so its z has no effect.
        Assert.Equal(new Vector2(7f, 8f), g.textPanelRoot!.OffsetMax);
        Assert.False(g.continueButton!.GameObject.ActiveSelf); // a single node: only the close button
        Assert.True(g.closeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_same_speaker_keeps_the_widget_and_a_new_speaker_cross_fades_to_the_other()
    {
        // Ana speaks twice, then Leo, then Ana, which covers staying in a group, moving to the
        // other one and coming back.
        _rig.Panel.StartConversation(ConversationRig.Of(
            ConversationRig.Line(_rig.Ana),
            ConversationRig.Line(_rig.Ana, "TEN", EConverserMood.Positive),
            ConversationRig.Line(_rig.Leo),
            ConversationRig.Line(_rig.Ana)));
        Assert.True(_rig.Group(0).continueButton!.GameObject.ActiveSelf);

        _rig.Panel.Next();
        Assert.Equal(0, _rig.Panel.currentWidgetGroupIndex % 2);
        Assert.Same(_rig.Happy, _rig.Group(0).portrait!.Sprite);
        Assert.Equal(1f, _rig.Group(0).groupCanvasGroup!.Alpha);

        _rig.Panel.Next();
        Assert.Equal(1, _rig.Panel.currentWidgetGroupIndex % 2);
        // The old group is switched off at once, while the new one starts at alpha 0 and fades in.
        Assert.False(_rig.Group(0).groupCanvasGroup!.GameObject.ActiveSelf);
        Assert.True(_rig.Group(1).groupCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(0f, _rig.Group(1).groupCanvasGroup!.Alpha);
        Host.RunFrames(2); // the real-time wait of no delay still takes a frame
        // Of the two frames, the first goes to the wait and the second fades by 0.125 s. Half the
        // alpha for that means a fade of 0.25 s.
        Assert.Equal(0.5f, _rig.Group(1).groupCanvasGroup!.Alpha, 4);
        Host.RunFrames(2);
        Assert.Equal(1f, _rig.Group(1).groupCanvasGroup!.Alpha);

        _rig.Panel.Next();
        Assert.Equal(0, _rig.Panel.currentWidgetGroupIndex % 2);
        // On the last node the close button takes the place of the continue button.
        Assert.True(_rig.Group(0).closeButton!.GameObject.ActiveSelf);
        Assert.False(_rig.Group(0).continueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Next_ends_the_line_being_typed_but_not_the_panel_coming_in()
    {
        _rig.Panel.StartConversation(ConversationRig.Of(ConversationRig.Line(_rig.Ana, "TEN"), ConversationRig.Line(_rig.Ana, "HI")));
        Host.Step();

        // Called one frame in, while the line is being typed and the panel is still fading in.
        // Stopping every running animation here would leave the panel partly transparent.
        _rig.Panel.Next();
        Host.RunFrames(12);

        Assert.Equal("Hola", _rig.Group(0).textLabel!.Text);
        Assert.Equal(1f, _rig.Panel.cachedCanvasGroup!.Alpha); // the show tween ran to its end
    }

    [Fact]
    public void Next_on_the_last_node_is_refused_with_a_warning()
    {
        _rig.Panel.StartConversation(ConversationRig.Of(ConversationRig.Line(_rig.Ana)));

        _rig.Panel.Next();

        // The index stays on the last node, so a refused call does not push the conversation out
        // of range.
        Assert.Equal(0, _rig.Panel.conversationNodeIndex);
        Assert.True(LogRecorder.Contains("The conversation has no further node.", LogLevel.Warning));
    }

    [Fact]
    public void A_node_sends_its_messages_to_the_active_objects_of_those_names()
    {
        var door = new GameObject("Door").AddComponent<MessageTarget>();
        var hidden = new GameObject("Hidden");
        var hiddenTarget = hidden.AddComponent<MessageTarget>();
        hidden.SetActive(false);
        var node = ConversationRig.Line(_rig.Ana);
        // Only the first message should arrive. The others aim at an inactive object, at a name
        // that does not exist and at a method that the target lacks, and none of these may log an
        // error.
        node.messages =
        [
            new() { objectName = "Door", message = "Open" },
            new() { objectName = "Hidden", message = "Open" },
            new() { objectName = "Nobody", message = "Open" },
            new() { objectName = "Door", message = "NoSuchOperation" },
        ];

        _rig.Panel.StartConversation(ConversationRig.Of(node));

        Assert.Equal(1, door.Opened);
        Assert.Equal(0, hiddenTarget.Opened);
        Assert.DoesNotContain(LogRecorder.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_typing_time_of_zero_or_less_shows_the_whole_line_at_once(float duration)
    {
        _rig.Panel.textWritingDuration = duration;
        _rig.Panel.StartConversation(ConversationRig.Of(ConversationRig.Line(_rig.Ana, "TEN")));
        // A single frame is enough for the full text, so a duration that cannot serve as a divisor
        // skips the gradual typing.
        Host.Step();

        Assert.Equal("0123456789", _rig.Group(0).textLabel!.Text);
    }

    private sealed class MessageTarget : Behaviour
    {
        public int Opened { get; private set; }

        /// <summary>
        /// Private and called by name through the message "Open", so renaming it would break the
        /// test without a compile error.
        /// </summary>
        private void Open() => Opened++;
    }
}
