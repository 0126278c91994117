#!/usr/bin/env python3
"""Seeded content fuzzing for CI.

Makes mutated copies of a content folder (rows and columns deleted, cells replaced by text, huge and negative
numbers, stray quotes, a byte-order mark, CRLF line ends, truncated JSON) and runs the game and validate-content
on each. Every run must end by itself with exit code 0, 1 or 2 inside the time limit and without an unhandled
exception. Usage: fuzz-content.py BULWARK_DLL CONTENT_DIR WORK_DIR [VARIANTS] [SEED]
"""
import concurrent.futures
import os
import random
import shutil
import subprocess
import sys
import time

TIME_LIMIT = 30  # seconds of wall time per command; a hang shows as a time-out
SLOW = 15  # a command that ends but takes longer than this (runs take a second or two) counts as stuck

bulwark, content, work = sys.argv[1], sys.argv[2], sys.argv[3]
variants = int(sys.argv[4]) if len(sys.argv) > 4 else 200
seed = int(sys.argv[5]) if len(sys.argv) > 5 else 19

tables = sorted(f for f in os.listdir(os.path.join(content, "tables")) if f.endswith(".csv"))
json_files = sorted(
    os.path.relpath(os.path.join(folder, f), content)
    for folder, _, files in os.walk(content) for f in files if f.endswith(".json"))
WORDS = ["abc", "NaN", "1e40", "-2147483649", "99999999999", "-1", "-999999", "0", "\"", "\"a,b\"", "", " 7 ", "1.5", "∞"]


def read(path):
    with open(path, "rb") as f:
        return f.read()


def write(path, data):
    with open(path, "wb") as f:
        f.write(data)


def mutate_table(rng, path):
    text = read(path).decode("utf-8", "replace")
    lines = text.split("\n")
    kind = rng.choice(["delete-row", "delete-column", "cell", "cell", "quote", "bom", "crlf", "header", "truncate"])
    if kind == "delete-row" and len(lines) > 2:
        del lines[rng.randrange(2, len(lines))]
    elif kind == "delete-column" and len(lines) > 1:
        column = rng.randrange(len(lines[1].split(",")))
        lines = [",".join(c for i, c in enumerate(line.split(",")) if i != column) if n >= 1 else line
                 for n, line in enumerate(lines)]
    elif kind in ("cell", "quote") and len(lines) > 2:
        n = rng.randrange(2, len(lines))
        cells = lines[n].split(",")
        if cells and cells != [""]:
            cells[rng.randrange(len(cells))] = "\"" if kind == "quote" else rng.choice(WORDS)
            lines[n] = ",".join(cells)
    elif kind == "bom":
        lines[0] = "\ufeff" + lines[0]
    elif kind == "crlf":
        lines = [line.rstrip("\r") + "\r" for line in lines]
    elif kind == "header" and len(lines) > 1:
        del lines[1]
    elif kind == "truncate":
        text = "\n".join(lines)
        write(path, text[: rng.randrange(len(text) + 1)].encode("utf-8"))
        return f"{kind} {os.path.basename(path)}"
    write(path, "\n".join(lines).encode("utf-8"))
    return f"{kind} {os.path.basename(path)}"


def mutate_json(rng, folder, name):
    path = os.path.join(folder, name)
    data = read(path)
    kind = rng.choice(["truncate", "garbage", "bom", "empty"])
    if kind == "truncate":
        data = data[: rng.randrange(len(data) + 1)]
    elif kind == "garbage" and data:
        at = rng.randrange(len(data))
        data = data[:at] + rng.choice([b"}", b"]", b",", b"\"", b"null", b"-1e999"]) + data[at + 1:]
    elif kind == "bom":
        data = b"\xef\xbb\xbf" + data
    else:
        data = b""
    write(path, data)
    return f"json-{kind} {name}"


def make_variant(index):
    rng = random.Random(seed * 100003 + index)
    root = os.path.join(work, f"v{index:03d}")
    folder = os.path.join(root, "content")
    shutil.copytree(content, folder)
    changes = []
    for _ in range(rng.choice([1, 1, 1, 2, 3])):
        if rng.random() < 0.75:
            changes.append(mutate_table(rng, os.path.join(folder, "tables", rng.choice(tables))))
        else:
            changes.append(mutate_json(rng, folder, rng.choice(json_files)))
    return root, folder, changes, rng


def run(command):
    start = time.monotonic()
    try:
        done = subprocess.run(command, capture_output=True, text=True, timeout=TIME_LIMIT)
        took = time.monotonic() - start
        return (done.returncode if took <= SLOW else f"{done.returncode} after {took:.0f} s"), done.stderr
    except subprocess.TimeoutExpired as e:
        return "timeout", (e.stderr or b"").decode("utf-8", "replace") if isinstance(e.stderr, bytes) else (e.stderr or "")


def check(index):
    root, folder, changes, rng = make_variant(index)
    play = (["--level", str(rng.choice([1, 2, 3])), "--autoplay", "--frames", "2400"] if rng.random() < 0.5
            else ["--frames", "900"])
    commands = [
        ["dotnet", bulwark, "validate-content", "--content", folder],
        ["dotnet", bulwark, "--headless", "--content", folder, "--save-dir", os.path.join(root, "save"),
         "--timeout-seconds", "20", *play],
    ]
    failures, codes = [], []
    for command in commands:
        code, stderr = run(command)
        codes.append(code)
        if code not in (0, 1, 2) or "Unhandled exception" in stderr:
            tail = "\n".join(stderr.strip().splitlines()[-6:])
            failures.append(f"variant {index} ({'; '.join(changes)}): {' '.join(command[2:])} -> {code}\n{tail}")
    if not failures:
        shutil.rmtree(root, ignore_errors=True)
    return failures, codes


with concurrent.futures.ThreadPoolExecutor(max_workers=max(2, os.cpu_count() or 2)) as pool:
    results = list(pool.map(check, range(variants)))
failed = [f for failures, _ in results for f in failures]
for failure in failed:
    print("FAILED:", failure)
exits = {}
for _, codes in results:
    for code in codes:
        exits[str(code)] = exits.get(str(code), 0) + 1
summary = ", ".join(f"exit {code}: {count}" for code, count in sorted(exits.items()))
print(f"fuzz: {variants} mutated content folders (seed {seed}), {len(failed)} failing command(s); {summary}")
sys.exit(1 if failed else 0)
