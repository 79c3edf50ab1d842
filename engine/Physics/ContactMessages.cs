namespace Engine;

/// <summary>The three message names of one kind of contact.</summary>
internal sealed record ContactMessages(string Enter, string Stay, string Exit)
{
    public static readonly ContactMessages Trigger = new("OnTriggerEnter", "OnTriggerStay", "OnTriggerExit");

    public static readonly ContactMessages Solid = new("OnCollisionEnter", "OnCollisionStay", "OnCollisionExit");
}
