"""Writing a generator's files, or checking that the committed ones are what a fresh run would write.

Every generator ends the same way:

    def main(argv):
        return write_or_check("minigames.py", outputs(), argv)

where outputs() yields (absolute path, text) pairs. With --check nothing is written and the exit code is 1 when a
committed file differs from the fresh text or is missing; otherwise the files are written with LF line endings.
"""

import os

REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))


def write_or_check(tool, files, argv):
    check_only = "--check" in argv
    stale = []
    count = 0
    for path, text in files:
        count += 1
        if check_only:
            try:
                with open(path, encoding="utf-8") as f:
                    if f.read() != text:
                        stale.append(path)
            except FileNotFoundError:
                stale.append(path)
            continue
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
    if check_only:
        for path in stale:
            print(f"{tool}: {os.path.relpath(path, REPO)} differs from a fresh run")
        return 1 if stale else 0
    print(f"{tool}: wrote {count} files")
    return 0
