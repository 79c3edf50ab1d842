/*
 * Awake hooks SendMessage to the onSpawn event of the PoolManaged component on the same object, so
 * each spawn signal sends the configured message by name.
 */
using Engine;

namespace Framework.Pooling;

/// <summary>Sends <see cref="message"/> to <see cref="target"/> (by default its own object) on every spawn.</summary>
public class SendMessageOnSpawn : Behaviour
{
    public GameObject? target;
    public string message = string.Empty;

    public void SendMessage()
    {
        if (target != null)
        {
            target.SendMessage(message, null, SendMessageOptions.DontRequireReceiver);
        }
    }

    protected override void Awake()
    {
        var marker = GetComponent<PoolManaged>();
        if (marker == null)
        {
            Debug.LogWarning(Name + ": SendMessageOnSpawn needs a PoolManaged marker on its object.");
        }
        else
        {
            marker.onSpawn += SendMessage;
        }

        // Runs even without a marker, so a direct call to SendMessage still finds a receiver.
        if (target == null)
        {
            target = GameObject;
        }
    }
}
