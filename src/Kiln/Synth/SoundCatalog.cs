using Kiln.Services;

namespace Kiln.Synth;

/// <summary>
/// Sound recipes looked up by name through the game's resources, each read once.
/// Naming rule: a sound's name is its identifier in lower snake case (MINERAL_COMBO_1 is
/// "mineral_combo_1", a music track such as "music_menu" is already so), and its recipe is the
/// resource "Sounds/&lt;name&gt;", shipped as the file resources/Sounds/&lt;name&gt;.txt.
/// </summary>
public sealed class SoundCatalog(IResources resources)
{
    public const string Folder = "Sounds";

    private readonly Dictionary<string, SoundRecipe?> _recipes = new(StringComparer.Ordinal);

    /// <summary>The name of the sound a game identifier stands for: "MINERAL_COMBO_1" gives "mineral_combo_1".</summary>
    public static string NameOf(string identifier) => identifier.ToLowerInvariant();

    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>The recipe of <paramref name="name"/>, or null when the resources have none. A recipe
    /// that breaks the format throws <see cref="RecipeFormatException"/>.</summary>
    public SoundRecipe? Find(string name)
    {
        if (_recipes.TryGetValue(name, out var known)) return known;
        string? text = resources.LoadText(PathOf(name));
        var recipe = text is null ? null : SoundRecipe.Parse(text);
        _recipes[name] = recipe;
        return recipe;
    }
}
