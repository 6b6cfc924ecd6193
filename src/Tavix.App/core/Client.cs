namespace Tavix.App.core;

/// <summary>The client of a sales visit; set by the constructor, read-only.</summary>
public class Client(string idClient, string nameClient)
{
    /// <summary>The client's identifier as typed in the start form.</summary>
    public string IdClient { get; } = idClient;

    /// <summary>The client's name.</summary>
    public string NameClient { get; } = nameClient;
}
