namespace Tombrift.Engine;

/// <summary>
/// Code attached to an animator state, run as the state is entered, each frame while it is current,
/// and as it is left. One instance serves every animator that uses the controller, so keep
/// per-object data on the animator's object, not in fields here.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, string state) { }
    public virtual void OnStateUpdate(Animator animator, string state) { }
    public virtual void OnStateExit(Animator animator, string state) { }
}
