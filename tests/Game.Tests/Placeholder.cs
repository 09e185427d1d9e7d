// Tests of this project live beside this file.
