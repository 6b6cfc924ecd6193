using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>A product paired with how well it matches one search word (lower is better).</summary>
/// <param name="product">The product.</param>
/// <param name="priority">0 by name, 1 by brand, type or filter value, 2 by description.</param>
public readonly record struct OrderedProduct(Product product, int priority);
