/// <summary>Something a finger can press: the touch input presses any object that carries one.</summary>
public interface IClickable
{
    void Click();
}
