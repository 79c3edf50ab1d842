/*
 * StartConversation resets the state, opens the panel and fills in the first node; each call to
 * Next then moves one node on. Both go through SetNodeInfo, which fills a widget, sends the node's
 * messages, starts its voice and typing, and picks the continue or close button. The typing and
 * fade coroutines are kept in one list, which must be emptied before another node starts its own,
 * or old and new ones would write to the same label or opacity.
 */
using System.Collections;
using Engine;

namespace Framework.UI;

/// <summary>
/// Shows a conversation one node at a time in two alternating speech widgets: a change of speaker
/// cross-fades to the other widget, the same speaker stays put. Each line is typed out over time.
/// All timing is real time, so conversations run while game time is frozen.
/// </summary>
public partial class ConversationPanel : PanelBase
{
    private const float VoiceTail = 0.25f;
    private const float CrossFadeSeconds = 0.25f;

    public float textWritingDuration = 1f;
    public WidgetGruoup[] widgetGroups = [];
    public int currentWidgetGroupIndex;
    public int conversationNodeIndex;
    public Conversation? currentConversation;

    // The typing and cross-fade tasks of the current node; Next ends them and nothing else, so
    // the panel's own show tween is never cut off half-way.
    private readonly List<Coroutine> _nodeTasks = [];

    public void StartConversation(Conversation conversation)
    {
        if (conversation is null || conversation.nodes.Count == 0)
        {
            Debug.LogError("A conversation needs at least one node.");
            return;
        }

        // The first node does not fade in, so full opacity is restored here in case an earlier
        // conversation left a widget faded.
        foreach (var group in widgetGroups)
        {
            if (group.groupCanvasGroup)
            {
                group.groupCanvasGroup!.GameObject.SetActive(false);
                group.groupCanvasGroup.Alpha = 1f;
            }
        }

        StopNodeTasks();
        currentConversation = conversation;
        currentWidgetGroupIndex = conversation.startFlipped ? 1 : 0;
        conversationNodeIndex = 0;
        // Show has to come before SetNodeInfo: it activates the object, which coroutines need to
        // start, and the first activation runs Awake, which saves the portrait scales that
        // SetNodeInfo multiplies.
        Show(0f);
        SetNodeInfo(currentWidgetGroupIndex, 0);
    }

    /// <summary>Moves to the next node; meant for the continue button, which the last node hides.</summary>
    public void Next()
    {
        var conversation = currentConversation;
        // With three nodes, a call at index 2 stops here and leaves the last line showing.
        if (conversation is null || conversationNodeIndex + 1 >= conversation.nodes.Count)
        {
            Debug.LogWarning("The conversation has no further node.");
            return;
        }

        StopNodeTasks();
        // Cuts off the current voice clip, which would otherwise run on into a next node that has
        // none.
        cachedAudioSource.Stop();

        var current = Group(currentWidgetGroupIndex);
        SetGroupActive(current, false);

        var node = conversation.nodes[conversationNodeIndex];
        var nextNode = conversation.nodes[conversationNodeIndex + 1];
        // Speakers are compared by reference, so two nodes share a widget only if they hold the
        // same Converser object, or both hold none.
        if (!ReferenceEquals(nextNode.converser, node.converser))
        {
            _nodeTasks.Add(StartCoroutine(Fade(current.groupCanvasGroup, 1f, 0f, 0f, CrossFadeSeconds)));
            // The index only counts up; Group wraps it round to one of the two widgets.
            currentWidgetGroupIndex++;
            _nodeTasks.Add(StartCoroutine(Fade(Group(currentWidgetGroupIndex).groupCanvasGroup, 0f, 1f, 0f, CrossFadeSeconds)));
        }

        conversationNodeIndex++;
        SetNodeInfo(currentWidgetGroupIndex, conversationNodeIndex);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var group in widgetGroups)
        {
            if (group.portrait)
            {
                group.savedPostraitScale = group.portrait!.Transform.LocalScale;
            }
        }
    }

    private void SetNodeInfo(int widgetGroupIndex, int nodeIndex)
    {
        var g = Group(widgetGroupIndex);
        var n = currentConversation!.nodes[nodeIndex];
        var c = n.converser;

        SetGroupActive(g, true);
        if (g.portrait && c is not null)
        {
            g.portrait!.Sprite = c.GetSpriteForMood(n.mood);
            var corner = new Vector2(c.offset.X, c.offset.Y);
            // Equal offsets keep the rectangle the size of its anchor area and only shift it by
            // the corner's x and y.
            g.portrait.RectTransform.OffsetMin = corner;
            g.portrait.RectTransform.OffsetMax = corner;
            // Multiplies the saved scale, not the current one, so factors do not build up: a
            // speaker at 0.5 shown twice stays at half size, not a quarter.
            g.portrait.Transform.LocalScale = g.savedPostraitScale * c.scale;
        }

        if (g.textPanelRoot)
        {
            var corner = new Vector2(n.textPanelOffset.X, n.textPanelOffset.Y);
            g.textPanelRoot!.OffsetMin = corner;
            g.textPanelRoot.OffsetMax = corner;
        }

        if (g.nameLabel)
        {
            g.nameLabel!.Text = c?.GetName() ?? string.Empty;
        }

        n.SendMessages();

        var duration = textWritingDuration;
        if (n.audioClip is not null)
        {
            var audio = cachedAudioSource;
            audio.Clip = n.audioClip;
            audio.Play();
            // A 3 second clip gives 2.75 seconds of typing. A clip shorter than the tail gives a
            // negative duration, for which TypeText skips its loop and shows the full line at
            // once.
            duration = n.audioClip.Length - VoiceTail;
        }

        if (g.textLabel)
        {
            _nodeTasks.Add(StartCoroutine(TypeText(g.textLabel!, n.GetText(), duration)));
        }

        // In a conversation of one node the first is also the last, so it offers the close button
        // straight away.
        var isLast = nodeIndex == currentConversation.nodes.Count - 1;
        if (g.continueButton)
        {
            g.continueButton!.GameObject.SetActive(!isLast);
        }

        if (g.closeButton)
        {
            g.closeButton!.GameObject.SetActive(isLast);
        }
    }

    private static IEnumerator TypeText(TextLabel label, string text, float duration)
    {
        label.Text = string.Empty;
        var t = 0f;
        while (t <= duration)
        {
            label.Text = TypewriterText.Compose(text, TypewriterText.TypedLength(text, t, duration));
            yield return null;
            t += Time.UnscaledDeltaTime;
        }

        // The last frame rarely lands exactly on the duration, so the full line is set here.
        label.Text = text;
    }

    private static IEnumerator Fade(CanvasGroup? group, float start, float end, float delay, float duration)
    {
        if (!group)
        {
            yield break;
        }

        group!.Alpha = start;
        // The starting opacity is set before this wait, so the old value does not show during the
        // delay.
        yield return new WaitForSecondsRealtime(delay);
        var t = 0f;
        while (t <= duration)
        {
            // Halfway through a fade from 1 to 0, at 0.125 of 0.25 seconds, the opacity is 0.5.
            group.Alpha = EngineMath.Lerp(start, end, t / duration);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }

        group.Alpha = end;
    }

    private static void SetGroupActive(WidgetGruoup group, bool active)
    {
        if (group.groupCanvasGroup)
        {
            group.groupCanvasGroup!.GameObject.SetActive(active);
        }
    }

    /// <summary>
    /// Starting flipped, indexes 1, 2, 3 give widgets 1, 0, 1. The array needs at least two
    /// entries, and any beyond the second are not reached from here.
    /// </summary>
    private WidgetGruoup Group(int index) => widgetGroups[index % 2];

    private void StopNodeTasks()
    {
        foreach (var task in _nodeTasks)
        {
            StopCoroutine(task);
        }

        _nodeTasks.Clear();
    }
}
