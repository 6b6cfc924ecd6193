using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>Joins two objects at their anchor points: a mount to a screen, the second object hung on the first.</summary>
public class MoveAndSnap : Behaviour
{
    /// <summary>Name of the child that marks where two objects join.</summary>
    public const string AnchorName = "AnchorPoint";

    /// <summary>The objects chosen so far, at most two: the parent first, then the child.</summary>
    public List<SceneObject> objectsSelected { get; } = [];

    /// <summary>The object the other one is hung on.</summary>
    public SceneObject? theParent { get; private set; }

    /// <summary>The object hung on the parent.</summary>
    public SceneObject? theChild { get; private set; }

    /// <summary>The root the child stood under before it was joined.</summary>
    public Transform? theChildOriginalParent { get; private set; }

    /// <summary>Adds <paramref name="o"/> and shows it; the second object is joined to the first. Repeats and a third are ignored.</summary>
    public void ObjectSelected(SceneObject o)
    {
        if (objectsSelected.Contains(o) || objectsSelected.Count >= 2)
        {
            return;
        }

        objectsSelected.Add(o);
        o.SetActive(true);
        if (objectsSelected.Count == 2)
        {
            SnapObjects();
        }
    }

    /// <summary>Puts the second object under the first one's anchor, unturned, so that both anchor points coincide.</summary>
    public void SnapObjects()
    {
        if (objectsSelected.Count < 2)
        {
            return;
        }

        theParent = objectsSelected[0];
        theChild = objectsSelected[1];
        theChildOriginalParent = theChild.Transform.Root;
        var parentAnchor = GetAnchor(theParent.Transform);
        var childAnchor = GetAnchor(theChild.Transform);
        theChild.Transform.SetParent(parentAnchor);
        theChild.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        theChild.Transform.Position += parentAnchor.Position - childAnchor.Position;
    }

    /// <summary>Destroys the joined child, if any, and forgets the chosen objects.</summary>
    public void UnselectAll()
    {
        if (theChild.Exists())
        {
            DestroyImmediate(theChild);
        }

        theChild = null;

        theParent = null;
        objectsSelected.Clear();
    }

    /// <summary>The first transform named "AnchorPoint" below <paramref name="t"/>, inactive ones included; <paramref name="t"/> itself when it has none.</summary>
    /// <remarks>A model published without an anchor still joins, at its origin, rather than failing.</remarks>
    public static Transform GetAnchor(Transform t) => t.FindDeep(AnchorName) ?? t;
}
