using System.Linq.Expressions;
using System.Reflection;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>Compiled getters and setters of class members, built once per member.</summary>
internal static class MemberAccessors
{
    /// <summary>A getter of <paramref name="member"/> (property or field) typed as <typeparamref name="T"/>.</summary>
    public static Func<object, T> Getter<T>(MemberInfo member)
    {
        var owner = Expression.Parameter(typeof(object), "owner");
        var access = Access(member, owner);
        return Expression.Lambda<Func<object, T>>(Expression.Convert(access, typeof(T)), owner).Compile();
    }

    /// <summary>A setter of <paramref name="member"/>; <paramref name="storage"/> is the field behind a get-only property.</summary>
    public static Action<object, T> Setter<T>(MemberInfo member, FieldInfo? storage)
    {
        // Expression trees cannot assign read-only fields; reflection can, at a cost only paid while reading.
        if ((storage ?? member as FieldInfo) is { IsInitOnly: true } readOnly)
            return (target, value) => readOnly.SetValue(target, value);
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(T), "value");
        var access = Access(storage ?? member, target);
        var assign = Expression.Assign(access, Expression.Convert(value, access.Type));
        return Expression.Lambda<Action<object, T>>(assign, target, value).Compile();
    }

    private static MemberExpression Access(MemberInfo member, ParameterExpression owner) =>
        Expression.MakeMemberAccess(Expression.Convert(owner, member.DeclaringType!), member);
}
