using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Hud;

// The pop-up that presents a newly unlocked upgrade or arrow kind, and the arrow-upgrade tutorial layout.
public sealed partial class UIManager
{
    /// <summary>Seconds the upgrade pop-up stays before it hides itself.</summary>
    public const float UpgradeDialogueSeconds = 10f;

    /// <summary>
    /// After <paramref name="delay"/> seconds shows the pop-up with picture <paramref name="index"/> of
    /// <paramref name="type"/> at <paramref name="size"/> and "<paramref name="name"/> Upgrade"; it hides ten
    /// seconds later. A new request replaces the one showing and restarts its time.
    /// </summary>
    public void ShowUpgradeDialogueInformation(UpgradeType_ type, int index, string name, Vector3 size, float delay)
    {
        StopRoutine(ShowUpgradeDialogueInformationCor);
        ShowUpgradeDialogueInformationCor = StartRoutine(UpgradeDialogue(type, index, name, size, delay));
    }

    /// <summary>Bound to the pop-up's close button.</summary>
    public void CloseUpgradeDialogueInformationDialogue() => UpgradeDialogueInformationDialogue?.SetActive(false);

    private IEnumerator UpgradeDialogue(UpgradeType_ type, int index, string name, Vector3 size, float delay)
    {
        yield return new WaitForSeconds(delay);
        UpgradeDialogueInformationDialogue?.SetActive(true);
        var image = UpgradeDialogueInformationUpgradeItemImage;
        if (image != null)
        {
            var picture = PictureOf(type, index);
            if (picture != null) image.Sprite = picture;
            else Log.Error($"The upgrade pop-up has no picture {index} for {type}.");
            image.SetNativeSize();
            image.Transform.LocalScale = size;
        }
        if (UpgradeDialogueInformationItemNameText != null) UpgradeDialogueInformationItemNameText.Value = name + " Upgrade";
        yield return new WaitForSeconds(UpgradeDialogueSeconds);
        UpgradeDialogueInformationDialogue?.SetActive(false);
    }

    private Sprite? PictureOf(UpgradeType_ type, int index)
    {
        int kind = (int)type;
        if ((uint)kind >= (uint)UpgradeDialogueInformationUpgradeSprites.Length) return null;
        var pictures = UpgradeDialogueInformationUpgradeSprites[kind]?.sprites;
        return pictures != null && (uint)index < (uint)pictures.Length ? pictures[index] : null;
    }

    /// <summary>Moves the first three upgrade buttons into the arrow-upgrade tutorial, the first one on top.</summary>
    public void ShowUpgradeTutorial()
    {
        if (ArrowUpgradeTutorialPosition == null || ArrowUpgradeTutorial == null) return;
        PlaceForTutorial(0, new Vector2(-175f, -138.8f), intoTutorial: false);
        PlaceForTutorial(1, new Vector2(134.2f, -138.8f), intoTutorial: true);
        PlaceForTutorial(2, new Vector2(446.8f, -138.8f), intoTutorial: true);
    }

    private void PlaceForTutorial(int button, Vector2 anchoredPosition, bool intoTutorial)
    {
        if (button >= upgradesbtns.Length || upgradesbtns[button]?.UpgradeButton is not { } target) return;
        var transform = target.Transform;
        transform.SetParent(ArrowUpgradeTutorialPosition!.Transform, keepWorldPose: false);
        RectTransform.Of(target.GameObject).AnchoredPosition = anchoredPosition;
        if (!intoTutorial) return;
        // The button keeps its place on the screen: the position holder is a centred child of the tutorial.
        var offset = RectTransform.Of(ArrowUpgradeTutorialPosition).AnchoredPosition;
        transform.SetParent(ArrowUpgradeTutorial!.Transform, keepWorldPose: false);
        RectTransform.Of(target.GameObject).AnchoredPosition = anchoredPosition + offset;
        transform.SetSiblingIndex(0);
    }

    /// <summary>
    /// Hides the arrow-upgrade tutorial and hands its three buttons back to the upgrade row, in their order,
    /// so that the row stays on the menu (they would vanish with the tutorial that holds them).
    /// </summary>
    public void EndUpgradeTutorial()
    {
        ArrowUpgradeTutorial?.SetActive(false);
        if (UpgradeButtonDirectParent == null) return;
        for (int i = 0; i < 3 && i < upgradesbtns.Length; i++)
        {
            if (upgradesbtns[i]?.UpgradeButton is not { } button || button.Transform.Parent == UpgradeButtonDirectParent.Transform) continue;
            button.Transform.SetParent(UpgradeButtonDirectParent.Transform, keepWorldPose: false);
            button.Transform.SetSiblingIndex(Math.Min(i, UpgradeButtonDirectParent.Transform.ChildCount - 1));
        }
    }
}
