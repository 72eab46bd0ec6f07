using Kiln;
using Kiln.Rendering;

namespace Emberhold.Data;

/// <summary>A text placed in a scene by its key: before its first frame the text mesh beside it shows the
/// translation, wrapped for the mesh (the edition's title phrase stays as it is).</summary>
public sealed class MultiLangText : Component
{
    protected override void OnStart()
    {
        var text = GetComponent<TextMesh>();
        if (text != null) text.Text = SceneTextTranslation.Translate(text.Text, LanguageManager.Instance);
    }
}
