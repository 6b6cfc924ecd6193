namespace Tavix.App.Tests.ui;

/// <summary>Where a walk through the guided tour can stop.</summary>
public enum TutorialStage
{
    Floor,
    Steps,
    Catalogue,
    Products,
    Placing,
    Drag,
    Turn,
    Confirm,
}
