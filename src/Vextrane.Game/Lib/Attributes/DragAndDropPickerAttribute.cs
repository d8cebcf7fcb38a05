using System;

namespace Vextrane.Game;

/// <summary>Takes an object dropped on the field, its name shortened.</summary>
public class DragAndDropPickerAttribute : PropertyAttribute
{
    public Type? targetType;

    public string removeFromName = "";
}
