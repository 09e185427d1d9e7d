using Engine;

/// <summary>The three ways to declare an array: filled by the scene, sized and empty, and written out; it does nothing else.</summary>
public class ArraySyntax : Behaviour
{
    public string[] names = [];
    public string[] items = new string[5];
    public int[] ages = [5, 3, 2, 55, 66];
}
