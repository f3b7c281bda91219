/*
 * Tests names that code relies on against the controller an animator plays, so that a wrong one is
 * reported by the content check, where SetBool or Play would throw during the game.
 */
namespace Muster.Engine.Animation;

/// <summary>Lets a component hold its animator to the parameters, states and events that its code uses.</summary>
public static class AnimatorChecks
{
    extension(ContentCheck check)
    {
        public void RequireParameters(Animator animator, params ReadOnlySpan<AnimatorParameter> parameters)
        {
            foreach (var parameter in parameters)
                check.Require(
                    animator.Controller.IndexOf(parameter) >= 0,
                    $"{animator} has no parameter '{parameter}'"
                );
        }

        // Searches the states of all layers, as Play does, and minds upper and lower case.
        public void RequireState(Animator animator, string name) =>
            check.Require(
                animator.Controller.States.Any(state => state.Name == name),
                $"{animator} has no state '{name}'"
            );

        // One clip with the event is enough. Clips put in later through OverrideClips are not
        // looked at.
        public void RequireEvent(Animator animator, string name) =>
            check.Require(
                animator.Controller.States.SelectMany(state => state.Clip?.Events ?? []).Any(cue => cue.Name == name),
                $"no clip of {animator} has the event '{name}'"
            );
    }
}
