namespace Gatewarden.Game.Monetisation;

/// <summary>
/// App-open ads on one network with one instance per running game, kept in <see cref="SingleInstance{T}"/> as
/// <see cref="Instance"/>: the component takes the slot when it wakes and lets go of it when destroyed.
/// </summary>
public abstract class SingleOpenAdsComponent<TSelf> : OpenAdsComponent where TSelf : SingleOpenAdsComponent<TSelf>
{
    public static TSelf? Instance
    {
        get => SingleInstance<TSelf>.Get();
        private set => SingleInstance<TSelf>.Set(value);
    }

    protected override void Awake() => Instance = (TSelf)this;

    protected override void OnDestroy() => SingleInstance<TSelf>.Release((TSelf)this);
}
