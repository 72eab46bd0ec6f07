using Emberhold.Ui;
using System.Numerics;
using Kiln;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Day;

/// <summary>The customers' order popups.</summary>
internal static class BubblePopupTemplates
{
    /// <summary>A customer's order popup; the hero's stands lower than the guard's.</summary>
    public static Template<PopupBubble> bubble(string pName, float pY) => Template.Of(pName, root =>
    {
        root.LocalPosition = new Vector3(0f, pY, -3f);
        frame(root, 6f, 2f);
        return root.Add(new PopupBubble { npcName = text(root, "NpcName", new Vector2(0f, 0.8f), SceneArt.TITLE_SIZE) });
    });
}
