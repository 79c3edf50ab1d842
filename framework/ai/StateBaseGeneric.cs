namespace Framework.AIModels;

/// <summary>A state with a typed owner, usually the component that created it.</summary>
public class StateBaseGeneric<T> : StateBase
{
    protected T owner;

    public StateBaseGeneric(T inOwner)
    {
        owner = inOwner;
    }
}
