/*
 * Reflection drives the binding, and the work recurses. Fill looks up each JSON member in the
 * target type's slot table and passes its value through Convert, which reuses a stored result or
 * calls ConvertAnew. That tries each form in turn and ends by creating an object and filling it
 * the same way. Named assets go through Content.Load, which comes back here through Create and
 * Asset.Read. Slot tables and reader lookups are kept per type in static dictionaries.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Marisole.Engine.Assets;

/// <summary>
/// Turns content values into objects. Members fill the public fields and settable properties of their name, in any
/// case; a member "type" picks a subclass; an asset is named or written in place; and a type with a static
/// <c>FromContent(ContentValue)</c> reads its own form.
/// </summary>
public static class ContentBinder
{
    /// <summary>Finds the node, or the component of the given type, that a text names.</summary>
    public delegate object Resolver(ContentValue reference, Type type);

    sealed record Slot(Type Type, Action<object, object?> Set);

    static readonly Dictionary<Type, Dictionary<string, Slot>> slotsByType = [];
    static readonly Dictionary<Type, MethodInfo?> readersByType = [];

    public static void Fill(object target, ContentValue content, Resolver? resolver = null)
    {
        var slots = SlotsOf(target.GetType());
        foreach (var (name, value) in content.Members)
        {
            // A "type" without a slot of its own is passed over, because Create has already used
            // it. A name given twice is set twice, so the last one stands.
            if (slots.TryGetValue(name, out var slot))
                slot.Set(target, Convert(value, slot.Type, resolver));
            else if (name != "type")
                throw value.Fault($"{target.GetType().Name} has no such field");
        }
    }

    /// <summary>An empty object of the subclass that the content names, or else of the usual type.</summary>
    internal static object Create(Type family, ContentValue content, Type? usual = null)
    {
        var type = usual ?? family;
        // Where the usual type has its own member called "type", the text is plain data for Fill
        // and picks no subclass.
        if (content["type"] is { } name && !SlotsOf(type).ContainsKey("type"))
            type = TypeNames.Find(name.Text, family) ?? throw name.Fault($"there is no {family.Name} \"{name.Text}\"");

        return type.IsAbstract
            ? throw content.Fault($"a {family.Name} needs a \"type\"")
            : Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>
    /// Gives null for JSON null, whatever the type. Nullable is unwrapped first, since a boxed int?
    /// is simply a boxed int, and so the stored result can match by exact type.
    /// </summary>
    internal static object? Convert(ContentValue value, Type type, Resolver? resolver)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (value.IsNull)
            return null;
        if (value.Converted?.GetType() == type)
            return value.Converted;

        object result = ConvertAnew(value, type, resolver);
        // A boxed struct is copied when it is set, so one result can serve many targets; a Curve
        // is shared as the same object. Lists and other objects are made anew each time, or two
        // targets would hold the same instance.
        if (type.IsValueType || result is Curve)
            value.Converted = result;
        return result;
    }

    static object ConvertAnew(ContentValue value, Type type, Resolver? resolver)
    {
        if (Plain(value, type) is { } plain)
            return plain;
        // Without this flag a ContentException from the reader would arrive wrapped in a
        // TargetInvocationException.
        if (ReaderOf(type) is { } reader)
            return reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], null)!;
        if (type.IsAssignableTo(typeof(Entity)))
            return resolver?.Invoke(value, type) ?? throw value.Fault("only a component can refer to a node");
        if (type.IsAssignableTo(typeof(Asset)) && value.IsText)
            return Content.Load(type, value.Text, value);
        if (type.IsAssignableTo(typeof(IList)))
            return ToList(value, type, resolver);
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ToDictionary(value, type, resolver);

        // Content that is written in place, an asset included, which then has no entry among the
        // loaded assets of Content. The default Asset.Read passes no resolver on, so a node named
        // inside such an asset is a fault.
        object target = Create(type, value, type.GetCustomAttribute<ContentFolderAttribute>(inherit: false)?.Usual);
        if (target is Asset asset)
            asset.Read(value);
        else
            Fill(target, value, resolver);
        return target;
    }

    /// <summary>
    /// Null means that the type is not a plain one, and ConvertAnew goes on. Bool, float and double
    /// must come before the IsPrimitive arm, which takes only whole numbers. For a Vector3, [1, 2]
    /// becomes (1, 2, 0); after three numbers the added zero is not read.
    /// </summary>
    static object? Plain(ContentValue value, Type type) => type switch
    {
        _ when type == typeof(string) => value.Text,
        _ when type == typeof(bool) => value.Flag,
        _ when type == typeof(float) => value.Number,
        _ when type == typeof(double) => value.Precise,
        _ when type == typeof(ContentValue) => value,
        _ when type == typeof(Vector2) => value.IsNumber ? new Vector2(value.Number) : new Vector2(value.Numbers(2, 2)),
        _ when type == typeof(Vector3) => new Vector3([.. value.Numbers(2, 3), 0]),
        _ when type == typeof(Vector4) => new Vector4(value.Numbers(4, 4)),
        { IsEnum: true } => Enum.TryParse(type, value.Text, ignoreCase: true, out object? choice)
            ? choice
            : throw value.Fault($"expected one of {string.Join(", ", Enum.GetNames(type))}"),
        { IsPrimitive: true } => ToWhole(value, type),
        _ => null,
    };

    static object ToWhole(ContentValue value, Type type)
    {
        // ChangeType would round 2.5 to 2 without a word, so fractions are refused first; 3.0
        // passes as 3.
        if (!double.IsInteger(value.Precise))
            throw value.Fault("expected a whole number");

        try
        {
            return System.Convert.ChangeType(value.Precise, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw value.Fault("the number is out of range");
        }
    }

    static IList ToList(ContentValue value, Type type, Resolver? resolver)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        // The count is the length of an array but only the capacity of a List, so array items are
        // set by index and list items are added.
        var list = (IList)Activator.CreateInstance(type, value.Items.Count)!;
        for (int i = 0; i < value.Items.Count; i++)
        {
            object? item = Convert(value.Items[i], itemType, resolver);
            if (type.IsArray)
                list[i] = item;
            else
                list.Add(item);
        }
        return list;
    }

    static IDictionary ToDictionary(ContentValue value, Type type, Resolver? resolver)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var types = type.GenericTypeArguments;
        // The key is converted from the member's name as any text would be, so an enum can be a
        // key. Equal keys overwrite, and the last one stays.
        foreach (var (name, member) in value.Members)
            dictionary[Convert(member.WithText(name), types[0], null)!] = Convert(member, types[1], resolver);
        return dictionary;
    }

    static MethodInfo? ReaderOf(Type type)
    {
        // A null is stored too, so a type without a reader is searched once. Static methods of a
        // base class are not found, so a subclass needs its own.
        if (!readersByType.TryGetValue(type, out var reader))
            readersByType[type] = reader = type.GetMethod("FromContent", BindingFlags.Public | BindingFlags.Static);
        return reader;
    }

    static Dictionary<string, Slot> SlotsOf(Type type)
    {
        if (slotsByType.TryGetValue(type, out var slots))
            return slots;

        // Names that differ only in case share one slot, and TryAdd keeps the first, so a field
        // "size" wins over a property "Size".
        slots = new(StringComparer.OrdinalIgnoreCase);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            slots.TryAdd(field.Name, new(field.FieldType, field.SetValue));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true })
                slots.TryAdd(property.Name, new(property.PropertyType, property.SetValue));
        }
        return slotsByType[type] = slots;
    }
}
