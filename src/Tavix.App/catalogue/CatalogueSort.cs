using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The three orders of the catalogue lists (0 by rank, 1 name ascending, 2 name descending) and their labels.</summary>
internal static class CatalogueSort
{
    /// <summary>The comparison of order <paramref name="order"/>; any value but 1 or 2 orders by rank.</summary>
    public static Comparison<T> For<T>(int order, Comparison<T> byRank, Comparison<T> nameAscending, Comparison<T> nameDescending) =>
        order switch
        {
            1 => nameAscending,
            2 => nameDescending,
            _ => byRank,
        };

    /// <summary>Seconds the message of a failed save stays.</summary>
    public const float SaveFailedSeconds = 3f;

    /// <summary>Writes a sort choice; a failed write shows a message and the choice stays in force for this run.</summary>
    /// <remarks>The list is reordered whatever the disk says: a full disk must not leave the order buttons dead.</remarks>
    public static void Save(Behaviour owner, Action? save)
    {
        if (save is null || LoaderComponent.Guardar(save, "el orden"))
        {
            return;
        }

        if (owner.IsActiveAndEnabled)
        {
            owner.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.ERROR_GUARDAR_DATOS, SaveFailedSeconds));
        }
    }

    /// <summary>The order after <paramref name="order"/>: 0 → 1 → 2 → 0.</summary>
    public static int Next(int order) => order == 2 ? 0 : order + 1;

    /// <summary>Shows the label of order <paramref name="order"/> and hides the others.</summary>
    public static void ShowLabel(IReadOnlyList<SceneObject> labels, int order)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].Exists())
            {
                labels[i].SetActive(i == order);
            }
        }
    }
}
