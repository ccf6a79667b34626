/*
 * Binds animation events to component methods by reflection up front, so that firing one is a
 * plain delegate call. Resolve gathers candidate components into the caller's scratch list, one
 * search stage after another, and Find takes the first component for which Bind returns a
 * delegate. Bind tries a method taking the event's argument, then one without parameters. A later
 * stage runs only when the earlier ones found nothing, and a complete miss is logged.
 */
using System.Reflection;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Turns an event's handler name into a delegate on a component of the figure, once, when an
/// animator binds. Looks at the animator's own object first, then its children, then its parents.
/// A handler takes no argument or exactly the event's argument type; a handler without parameters
/// also serves an event that carries an argument.
/// </summary>
internal static class AnimationEventResolver
{
    /// <summary>
    /// The scratch list is cleared before each stage, so its former contents are lost and it may
    /// hold leftovers afterwards. A null Call in the result means nothing was bound.
    /// </summary>
    public static BoundEvent Resolve(Animator animator, AnimationClip clip, AnimationEvent e, List<Component> scratch)
    {
        scratch.Clear();
        animator.GameObject.GetComponents(scratch);
        var found = Find(scratch, e);
        if (found.Call == null)
        {
            scratch.Clear();
            // Inactive children count too: their handlers are bound even if the objects are
            // switched off at this moment.
            for (int i = 0; i < animator.Transform.ChildCount; i++)
                animator.Transform.GetChild(i).GameObject.GetComponentsInChildren(scratch, includeInactive: true);
            found = Find(scratch, e);
        }
        if (found.Call == null)
        {
            scratch.Clear();
            for (var p = animator.Transform.Parent; p != null; p = p.Parent) p.GameObject.GetComponents(scratch);
            found = Find(scratch, e);
        }
        if (found.Call == null)
            Log.Error($"animator on '{animator.GameObject.Name}': {clip} event {e}: no component of the figure has a public method " +
                      $"{e.Handler}({ArgumentTypeName(e.Argument)}); the event is ignored");
        return found;
    }

    private static BoundEvent Find(List<Component> components, AnimationEvent e)
    {
        foreach (var component in components)
        {
            // An animator's own public methods are never candidates, even when the handler name
            // matches one.
            if (component is Animator) continue;
            var call = Bind(component, e);
            if (call != null) return new BoundEvent(call, component);
        }
        return default;
    }

    private static Action? Bind(Component component, AnimationEvent e)
    {
        var type = component.GetType();
        var argType = ArgumentType(e.Argument);
        if (argType != null)
        {
            var typed = type.GetMethod(e.Handler, BindingFlags.Public | BindingFlags.Instance, [argType]);
            // A method that returns a value is passed over, and the parameterless lookup below
            // gets its turn. For Step with int 3, a void Step(int) receives 3; if only Step()
            // exists, it is called and the 3 is dropped.
            if (typed != null && typed.ReturnType == typeof(void))
            {
                // The argument is fixed per event, so one closure made here serves every call.
                switch (e.Argument)
                {
                    case AnimationEventArgument.Int:
                        var withInt = typed.CreateDelegate<Action<int>>(component);
                        int i = e.IntValue;
                        return () => withInt(i);
                    case AnimationEventArgument.Float:
                        var withFloat = typed.CreateDelegate<Action<float>>(component);
                        float f = e.FloatValue;
                        return () => withFloat(f);
                    default:
                        var withString = typed.CreateDelegate<Action<string>>(component);
                        // A missing string reaches the handler as empty text, not null.
                        string s = e.StringValue ?? "";
                        return () => withString(s);
                }
            }
        }
        var plain = type.GetMethod(e.Handler, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return plain != null && plain.ReturnType == typeof(void) ? plain.CreateDelegate<Action>(component) : null;
    }

    /// <summary>
    /// Null stands for no argument and makes Bind skip the typed lookup.
    /// </summary>
    private static Type? ArgumentType(AnimationEventArgument argument) => argument switch
    {
        AnimationEventArgument.Int => typeof(int),
        AnimationEventArgument.Float => typeof(float),
        AnimationEventArgument.String => typeof(string),
        _ => null,
    };

    private static string ArgumentTypeName(AnimationEventArgument argument) => argument switch
    {
        AnimationEventArgument.Int => "int",
        AnimationEventArgument.Float => "float",
        AnimationEventArgument.String => "string",
        _ => "",
    };
}
