using Engine;

/// <summary>A pet that speaks on its first frame; the kinds of pet override what it says.</summary>
public class Pet : Behaviour
{
    protected string petName = "";

    protected override void OnFirstFrame() => Speak();

    protected virtual void Speak() => Log.Info("Speak!");
}

/// <summary>A pet that barks.</summary>
public class Dog : Pet
{
    protected override void Speak() => Log.Info("Bark!");
}

/// <summary>A pet that quacks.</summary>
public class Duck : Pet
{
    protected override void Speak() => Log.Info("Quack Quack");
}
