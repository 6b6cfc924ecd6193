using System.Collections;
using Tavix.Platform.Engine;

namespace Tavix.App.ar;

public partial class ControllerProducts
{
    /// <summary>Seconds of loop time in which a deleted product can be brought back.</summary>
    public const float UndoSeconds = 5;

    private SceneObject? deleted;
    private int deletedIndex;
    private Coroutine? deletedExpiry;

    /// <summary>The bar offering to bring the deleted product back ("Deshacer"), shown while it can.</summary>
    public SceneObject? panelDeshacer { get; set; }

    /// <summary>
    /// The delete button: the selected product leaves the scene (and the list every save reads) at once, but is put
    /// away rather than destroyed for <see cref="UndoSeconds"/>, so "Deshacer" can bring it back as it was.
    /// </summary>
    public void deleteProductWithUndo()
    {
        var index = currentObject is { } g ? listaObjetosEscena.IndexOf(g) : -1;
        if (index < 0)
        {
            deleteProduct();
            return;
        }

        forgetDeleted();
        deleted = currentObject;
        deletedIndex = index;
        listaObjetosEscena.RemoveAt(index);
        deselectProduct();
        deleted!.SetActive(false);
        panelDeshacer?.SetActive(true);
        deletedExpiry = StartCoroutine(ForgetDeletedAfter(UndoSeconds));
    }

    /// <summary>"Deshacer": the product deleted last comes back where and as it was, at its place in the list, selected.</summary>
    public void undoDelete()
    {
        var g = deleted;
        StopExpiry();
        deleted = null;
        panelDeshacer?.SetActive(false);
        if (!g.Exists())
        {
            return;
        }

        g!.SetActive(true);
        listaObjetosEscena.Insert(Math.Min(deletedIndex, listaObjetosEscena.Count), g);
        selectProduct(g, false);
    }

    /// <summary>The product deleted last goes for good: its time ran out, another one was deleted, or the scene is cleared.</summary>
    public void forgetDeleted()
    {
        StopExpiry();
        panelDeshacer?.SetActive(false);
        if (deleted.Exists())
        {
            DestroyImmediate(deleted);
        }

        deleted = null;
    }

    private void StopExpiry()
    {
        if (deletedExpiry is not null)
        {
            StopCoroutine(deletedExpiry);
            deletedExpiry = null;
        }
    }

    private IEnumerator ForgetDeletedAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        deletedExpiry = null;
        forgetDeleted();
    }
}
