namespace Tavix.App.ui;

/// <summary>The guided tour's panels, in the order of <see cref="controllerTutorial.panels"/>.</summary>
public enum tutorialPanels
{
    /// <summary>The camera view's buttons, highlighted in turn.</summary>
    main = 0,

    /// <summary>The product being placed, dragged and turned.</summary>
    objectSelected = 1,

    /// <summary>The reduced category list.</summary>
    catalogue = 2,

    /// <summary>The reduced product list.</summary>
    product = 3,
}
