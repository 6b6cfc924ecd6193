using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>The primitive types the codec writes: Boolean, Byte, Int32, Int64, Single, Double and DateTime.</summary>
internal static class PrimitiveCodecs
{
    private static readonly Dictionary<Type, object> ByType = new()
    {
        [typeof(bool)] = new PrimitiveCodec<bool>(PrimitiveType.Boolean, (o, v) => o.WriteByte(v ? (byte)1 : (byte)0), (r, n) => r.GetBoolean(n), i => i.ReadBoolean()),
        [typeof(byte)] = new PrimitiveCodec<byte>(PrimitiveType.Byte, (o, v) => o.WriteByte(v), (r, n) => r.GetByte(n), i => i.ReadByte()),
        [typeof(int)] = new PrimitiveCodec<int>(PrimitiveType.Int32, (o, v) => o.WriteInt32(v), (r, n) => r.GetInt32(n), i => i.ReadInt32()),
        [typeof(long)] = new PrimitiveCodec<long>(PrimitiveType.Int64, (o, v) => o.WriteInt64(v), (r, n) => r.GetInt64(n), i => i.ReadInt64()),
        [typeof(float)] = new PrimitiveCodec<float>(PrimitiveType.Single, (o, v) => o.WriteSingle(v), (r, n) => r.GetSingle(n), i => i.ReadSingle()),
        [typeof(double)] = new PrimitiveCodec<double>(PrimitiveType.Double, (o, v) => o.WriteDouble(v), (r, n) => r.GetDouble(n), i => i.ReadDouble()),
        [typeof(DateTime)] = new PrimitiveCodec<DateTime>(PrimitiveType.DateTime, (o, v) => o.WriteDateTime(v), (r, n) => r.GetDateTime(n), i => i.ReadDateTime()),
    };

    /// <summary>The codec of <paramref name="type"/>, or null when it is not one of the primitive types written.</summary>
    public static object? Find(Type type) => ByType.GetValueOrDefault(type);
}
