using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The form that starts a visit: client, date, salesperson, description and the client's address.</summary>
/// <remarks>Only the client id and name, the description and the date go into the visit; the address fields go nowhere.</remarks>
public sealed class NewVisitSessionPanel
{
    /// <summary>The client's id.</summary>
    public InputField? idClient { get; set; }

    /// <summary>The client's name.</summary>
    public InputField? nameClient { get; set; }

    /// <summary>The visit date, filled with now when the form opens.</summary>
    public InputField? date { get; set; }

    /// <summary>The signed-in user's id, for display only.</summary>
    public InputField? idSalesman { get; set; }

    /// <summary>The visit description.</summary>
    public InputField? description { get; set; }

    /// <summary>The client's company.</summary>
    public InputField? company { get; set; }

    /// <summary>The client's address.</summary>
    public InputField? address { get; set; }

    /// <summary>The client's city.</summary>
    public InputField? city { get; set; }

    /// <summary>The client's province.</summary>
    public InputField? provincia { get; set; }

    /// <summary>The client's postal code.</summary>
    public InputField? postalCode { get; set; }

    /// <summary>True when neither the client id nor the client name is empty or only white space.</summary>
    public bool isAllDataValid() => !string.IsNullOrWhiteSpace(idClient?.Text) && !string.IsNullOrWhiteSpace(nameClient?.Text);

    /// <summary>Empties every field but the date and the salesperson.</summary>
    public void ClearTexts()
    {
        foreach (var field in new[] { idClient, nameClient, description, company, address, city, provincia, postalCode })
        {
            field?.SetTextWithoutNotify("");
        }
    }

    /// <summary>The date field becomes <paramref name="now"/> as "yyyy-MM-dd HH:mm:ss".</summary>
    public void SetActualDate(DateTime now) => date?.SetTextWithoutNotify(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:ss}", now));

    /// <summary>Shows the signed-in user's id.</summary>
    public void SetIdSalesman(string id) => idSalesman?.SetTextWithoutNotify(id);

    /// <summary>The text of <paramref name="field"/>, trimmed; empty when the field is missing.</summary>
    public static string Read(InputField? field) => field?.Text.Trim() ?? "";
}
