namespace Tavix.App.core;

/// <summary>The offer header of a sales visit; every member is set by the constructor and read-only afterwards.</summary>
public class Offer(string idOffer, string idCompany, string idSalesman, Client client, string description, string date)
{
    /// <summary>The offer's identifier; empty when the visit starts.</summary>
    public string IdOffer { get; } = idOffer;

    /// <summary>The signed-in company's id.</summary>
    public string IdCompany { get; } = idCompany;

    /// <summary>The signed-in user's id (the user's e-mail address).</summary>
    public string IdSalesman { get; } = idSalesman;

    /// <summary>The client visited.</summary>
    public Client Client { get; } = client;

    /// <summary>Description typed in the start form.</summary>
    public string Description { get; } = description;

    /// <summary>Date as typed in the start form, normally "yyyy-MM-dd HH:mm:ss".</summary>
    public string Date { get; } = date;
}
