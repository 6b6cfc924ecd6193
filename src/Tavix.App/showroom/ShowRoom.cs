namespace Tavix.App.showroom;

/// <summary>One room of a visit: its summary, the products recorded in it and its screenshots.</summary>
public class ShowRoom
{
    /// <summary>Room capacity for products; not stored.</summary>
    public const int DefaultMaxQuantityOfProducts = 64;

    /// <summary>Room number <paramref name="id"/>, named "Sala " followed by the number.</summary>
    public ShowRoom(int id)
    {
        this.id = id;
        name = "Sala " + id;
    }

    /// <summary>"Sala " followed by the room number.</summary>
    public string name { get; set; }

    /// <summary>Room number, counted from 1.</summary>
    public int id { get; set; }

    /// <summary>Answers and screenshot notes; absent until the room is first saved.</summary>
    public ShowRoomConfig? ShowRoomConfig { get; set; }

    /// <summary>Products recorded for the room, in the order they were recorded.</summary>
    public List<ShowRoomProductData> Products { get; set; } = new(DefaultMaxQuantityOfProducts);

    /// <summary>The room's screenshots, JPEG file images in capture order.</summary>
    public List<byte[]> ScreenShots { get; set; } = [];

    /// <summary>Created empty; nothing fills it.</summary>
    public Dictionary<ShowRoomProductData, int> ProductQuantities { get; set; } = new(DefaultMaxQuantityOfProducts);

    /// <summary>Appends a screenshot.</summary>
    public void AddScreenShot(byte[] jpeg) => ScreenShots.Add(jpeg);

    /// <summary>Appends recorded products.</summary>
    public void AddProducts(List<ShowRoomProductData> list) => Products.AddRange(list);

    /// <summary>Empties the product list; screenshots stay.</summary>
    public void CleanRoom() => Products.Clear();

    /// <summary>Does nothing: quantities are not counted.</summary>
    public void CalculateQuantitiesOfProducts()
    {
    }
}
