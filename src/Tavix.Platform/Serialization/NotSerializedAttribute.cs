namespace Tavix.Platform.Serialization;

/// <summary>Leaves a property or field out of the MS-NRBF record of its class; it keeps its constructor value when read back.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;
