namespace Devriye.Platform;

/// <summary>A piece of logic attached to one state of an <see cref="Animator"/>: told when the state is entered and left.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator) { }

    public virtual void OnStateExit(Animator animator) { }
}
