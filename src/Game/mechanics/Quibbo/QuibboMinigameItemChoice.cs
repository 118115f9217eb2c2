using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>
/// Draws the next item: never the same template twice in a row, and after two items of one type the other type.
/// </summary>
public sealed class QuibboMinigameItemChoice
{
    public const int MAXIMUM_EQUAL_ITEMS_IN_ROW = 2;

    private readonly List<QuibboMinigameObjectType> _previouslyGeneratedItems = new();
    private readonly List<QuibboMinigameItemPrefab> _candidates = new();
    private QuibboMinigameItemPrefab? _previouslyGeneratedItem;

    /// <summary>The current run of equal types, newest last.</summary>
    public IReadOnlyList<QuibboMinigameObjectType> Run => _previouslyGeneratedItems;

    public QuibboMinigameItemPrefab? Previous => _previouslyGeneratedItem;

    /// <summary>The next item of <paramref name="all"/>; none when no template qualifies.</summary>
    public QuibboMinigameItemPrefab? Next(IReadOnlyList<QuibboMinigameItemPrefab> all)
    {
        _candidates.Clear();
        if (_previouslyGeneratedItems.Count >= MAXIMUM_EQUAL_ITEMS_IN_ROW)
        {
            QuibboMinigameObjectType forced = _previouslyGeneratedItems[^1] == QuibboMinigameObjectType.Usefull
                ? QuibboMinigameObjectType.Trash
                : QuibboMinigameObjectType.Usefull;
            foreach (QuibboMinigameItemPrefab prefab in all)
            {
                if (prefab.Type == forced)
                {
                    _candidates.Add(prefab);
                }
            }
        }
        else
        {
            foreach (QuibboMinigameItemPrefab prefab in all)
            {
                if (!ReferenceEquals(prefab, _previouslyGeneratedItem))
                {
                    _candidates.Add(prefab);
                }
            }
        }

        QuibboMinigameItemPrefab? drawn = _candidates.GetRandomItem();
        _candidates.Clear();
        if (drawn == null)
        {
            return null;
        }

        if (_previouslyGeneratedItems.Count > 0 && _previouslyGeneratedItems[^1] != drawn.Type)
        {
            _previouslyGeneratedItems.Clear();
        }

        _previouslyGeneratedItems.Add(drawn.Type);
        _previouslyGeneratedItem = drawn;
        return drawn;
    }
}
