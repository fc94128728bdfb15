/*
 * Types a controller's parameters, whose defaults are all stored as int.
 */
namespace Engine;

public enum AnimatorParameterType { Trigger, Int, Bool }
