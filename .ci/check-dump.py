"""Checks a state dump: the expected frame count and no error logged."""
import json
import sys

path, frames = sys.argv[1], int(sys.argv[2])
with open(path, encoding="utf-8") as f:
    dump = json.load(f)
problems = []
if dump.get("frames") != frames:
    problems.append(f"frames is {dump.get('frames')}, expected {frames}")
if dump.get("errors"):
    problems.append("errors were logged: " + "; ".join(dump["errors"][:5]))
for key in ("gameSeconds", "scenes"):
    if key not in dump:
        problems.append(f"{key} is missing")
if problems:
    sys.exit(f"{path}: " + "; ".join(problems))
print(f"{path}: {frames} frames, {dump['gameSeconds']} s, scenes {dump['scenes']}, no errors")
