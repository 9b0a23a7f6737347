using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>Turns the animator's root motion off for the state it is attached to, and on again when the state is left.</summary>
public sealed class RootMotionOff : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator) => animator.applyRootMotion = false;

    public override void OnStateExit(Animator animator) => animator.applyRootMotion = true;
}
