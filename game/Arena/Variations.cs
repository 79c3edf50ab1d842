/*
 * Activates the entry whose index equals the value assigned to the property and deactivates the
 * rest, skipping null slots; an index outside the array hides them all.
 */
using Engine;

/// <summary>Switches between a rival's body variations: exactly one is shown.</summary>
public class Variations : Behaviour
{
    public GameObject?[] variations = [];
    public int variation;

    public int Variation
    {
        get => variation;
        set
        {
            variation = value;
            Toggle(value);
        }
    }

    public int Count => variations.Length;

    private void Toggle(int v)
    {
        for (int i = 0; i < variations.Length; i++)
        {
            variations[i]?.SetActive(i == v);
        }
    }
}
