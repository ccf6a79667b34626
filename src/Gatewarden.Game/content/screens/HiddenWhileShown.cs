namespace Gatewarden.Game.Content.Screens;

/// <summary>Hides its object's visible parts while <see cref="Other"/> is on the screen (two counters that share one place).</summary>
public sealed class HiddenWhileShown : Component
{
    [NonSerialized] public GameObject? Other;

    protected override void LateUpdate()
    {
        bool hide = Other != null && Other.ActiveInHierarchy;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf == hide) child.SetActive(!hide);
        }
        if (GameObject.GetComponent<Image>() is { } back && back.Enabled == hide) back.Enabled = !hide;
    }
}
